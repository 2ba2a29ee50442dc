using System.Collections.Concurrent;
using QelAnalysisSDK.PlatformWrapper;

namespace Torvane.Desktop;

/// <summary>
/// Sorts the game's log lines into the profile's files, so that "game.log" stays worth reading: the analytics reports, two for
/// every reply and reward, go to "reports.log", and an error that recurs every frame cannot push out the lines that led to it.
/// </summary>
public sealed class ProfileLog(string profileFolder, LogLevel threshold) : IDisposable
{
    private const int MaxCountedErrors = 256;

    private readonly LogFile m_Game = new(PathIn(profileFolder));
    private readonly LogFile m_Reports = new(Path.Combine(profileFolder, "logs", "reports.log"));
    private readonly ConcurrentDictionary<string, int> m_ErrorCounts = new();

    public string FilePath => m_Game.FilePath;

    /// <summary>Where the game's log is in a profile.</summary>
    public static string PathIn(string profileFolder) => Path.Combine(profileFolder, "logs", "game.log");

    public void Write(LogLevel level, string message)
    {
        if (level < threshold) return;
        if (level == LogLevel.Error) WriteError(message);
        else if (message.StartsWith(QelPlatformWrapper.ReportLogPrefix, StringComparison.Ordinal)) m_Reports.Write(level, message);
        else m_Game.Write(level, message);
    }

    public void Dispose()
    {
        m_Game.Dispose();
        m_Reports.Dispose();
    }

    private void WriteError(string message)
    {
        if (m_ErrorCounts.Count > MaxCountedErrors) m_ErrorCounts.Clear();
        var count = m_ErrorCounts.AddOrUpdate(message, 1, (_, before) => before + 1);
        if (int.IsPow2(count)) m_Game.Write(LogLevel.Error, count == 1 ? message : $"({count} times by now) {message}");
    }
}
