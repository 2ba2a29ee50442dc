using System.Diagnostics;
using Torvane.Desktop;

namespace Torvane.Driver;

/// <summary>The real program, run as a player runs it.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly long startedAt = Stopwatch.GetTimestamp();
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    /// <param name="display">Where its window opens; null for no display at all.</param>
    public GameProcess(VirtualDisplay? display, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Profile).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null, ["LC_ALL"] = "C.UTF-8" },
        };
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public TimeSpan Age => Stopwatch.GetElapsedTime(startedAt);

    public bool HasEnded => process.HasExited;

    public (int ExitCode, string Output, string Errors) WaitForEnd() => process.WaitForExit(Patience)
        ? (process.ExitCode, output.Result, errors.Result)
        : throw new DriverException("The game did not end.");

    public void AskToEnd() => VirtualDisplay.AskToEnd(process);

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
