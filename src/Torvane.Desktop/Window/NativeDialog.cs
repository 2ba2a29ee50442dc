using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>The system's own message box, for what has to be said when the game's window cannot be drawn.</summary>
internal static partial class NativeDialog
{
    private const uint ErrorIcon = 0x10;

    /// <summary>Shows the message and waits until it is closed. False where the system has no such box.</summary>
    public static bool Show(string title, string message)
    {
        if (!OperatingSystem.IsWindows()) return false;
        try
        {
            MessageBox(0, message, title, ErrorIcon);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("user32", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
