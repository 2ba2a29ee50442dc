using System.Diagnostics;
using Torvane.Desktop;

namespace Torvane.Driver;

/// <summary>The real program, run as a player runs it.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly long m_StartedAt = Stopwatch.GetTimestamp();
    private readonly Process m_Process;
    private readonly Task<string> m_Output;
    private readonly Task<string> m_Errors;
    private bool m_Disposed;

    /// <param name="display">Where its window opens; null for no display at all.</param>
    public GameProcess(VirtualDisplay? display, params string[] arguments) : this(display, null, arguments)
    {
    }

    /// <param name="display">Where its window opens; null for no display at all.</param>
    /// <param name="program">A copy of the program to run, or null for the one built beside the driver.</param>
    /// <param name="arguments">Its command line.</param>
    public GameProcess(VirtualDisplay? display, string? program, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [program ?? typeof(Profile).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null, ["LC_ALL"] = "C.UTF-8" },
        };
        m_Process = Process.Start(start)!;
        m_Output = m_Process.StandardOutput.ReadToEndAsync();
        m_Errors = m_Process.StandardError.ReadToEndAsync();
    }

    public TimeSpan Age => Stopwatch.GetElapsedTime(m_StartedAt);

    public TimeSpan ProcessorTime => Refreshed().TotalProcessorTime;

    public long ResidentBytes => Refreshed().WorkingSet64;

    public bool HasEnded => m_Process.HasExited;

    public (int ExitCode, string Output, string Errors) WaitForEnd() => m_Process.WaitForExit(Patience)
        ? (m_Process.ExitCode, m_Output.Result, m_Errors.Result)
        : throw new DriverException("The game did not end.");

    public void AskToEnd() => VirtualDisplay.AskToEnd(m_Process);

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_Process.Kill();
        m_Process.WaitForExit();
        m_Process.Dispose();
    }

    private Process Refreshed()
    {
        m_Process.Refresh();
        return m_Process;
    }
}
