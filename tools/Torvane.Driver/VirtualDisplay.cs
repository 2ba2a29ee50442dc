using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Torvane.Driver;

/// <summary>An X server without a screen, for opening real windows where nobody watches.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process server;

    public VirtualDisplay(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new DriverException("There is no display, and Xvfb is not installed to stand in for one.");
        }
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new DriverException("Xvfb did not start."));
    }

    /// <summary>The value for the variable DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Gives this process a display if it has none. Null if it needs none.</summary>
    public static VirtualDisplay? StartIfMissing(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var display = new VirtualDisplay(width, height);

        // Native code does not see variables set through the runtime.
        SetVariable("DISPLAY", display.Name, overwrite: 1);
        return display;
    }

    /// <summary>Asks a process to end, as the system does when it shuts down.</summary>
    public static void AskToEnd(Process process) => SendSignal(process.Id, Terminate);

    public void Dispose()
    {
        AskToEnd(server);
        if (!server.WaitForExit(TimeSpan.FromSeconds(5))) server.Kill();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);
}
