using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>The system's own message box, for what has to be said when the game's window cannot be drawn.</summary>
internal static partial class NativeDialog
{
    private const uint ErrorIcon = 0x10;

    // The texts go to the script as its arguments, never into it, so no quote in them can change what it does.
    private static readonly string[] AlertScript =
        ["-e", "on run argv", "-e", "display alert (item 1 of argv) message (item 2 of argv) as critical", "-e", "end run"];

    /// <summary>Shows the message and waits until it is closed. False where the system has no such box.</summary>
    public static bool Show(string title, string message)
    {
        if (OperatingSystem.IsMacOS()) return ShowAlert(title, message);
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

    private static bool ShowAlert(string title, string message)
    {
        var start = new ProcessStartInfo("/usr/bin/osascript") { UseShellExecute = false };
        foreach (var argument in AlertScript) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(message);
        try
        {
            using var alert = Process.Start(start);
            if (alert == null) return false;
            alert.WaitForExit();
            return alert.ExitCode == 0;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    [LibraryImport("user32", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
