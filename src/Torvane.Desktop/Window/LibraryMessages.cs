using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Keeps the native libraries' talk off the player's console, and puts their fatal complaints into plain words.</summary>
internal static unsafe class LibraryMessages
{
    private const string NoDisplay = "Torvane needs a display to open its window on, and there is none.";
    private const string NoGraphics = "Torvane needs OpenGL 3.3, which this display does not offer.";

    private static readonly (string Sign, string Complaint)[] Fatal =
    [
        ("Failed to initialize GLFW", NoDisplay),
        ("Failed to initialize Window", NoGraphics),
        ("Error: 65542", NoGraphics),
        ("Error: 65543", NoGraphics),
        ("GLXFBConfig", NoGraphics),
    ];

    /// <summary>
    /// Finds what the window was to show, if anything, once it is clear that there will be no window. The notice has been written
    /// to the console when it comes back.
    /// </summary>
    public static Func<StartupNotice?>? Unshown { get; set; }

    public static void Listen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>On a machine without a sound card, ALSA would print dozens of lines while looking for one.</summary>
    public static void QuietSoundSystem()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    /// <summary>
    /// When the window library gets no display or no graphics context, it says so here and then crashes.
    /// This is the only place from which the process can still end in good order.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        Log.Info($"Window library: {message}");
        if (Fatal.FirstOrDefault(fatal => message.Contains(fatal.Sign)).Complaint is not { } complaint) return;

        // What the window was to show is more to the point than that there is no window, so it comes first.
        var notice = Unshown?.Invoke();
        Console.Error.WriteLine(complaint);
        NativeDialog.Show("Torvane", notice == null ? complaint : $"{notice.English}\n\n{complaint}");
        Environment.Exit(1);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
