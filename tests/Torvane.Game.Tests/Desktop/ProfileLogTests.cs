/*
 * Floods a ProfileLog in a temporary profile with two repeated messages, closes it and reads its
 * files back, to show that repeats are thinned out, that reports have a file of their own and that
 * the folder stays small.
 */
using QelAnalysisSDK.PlatformWrapper;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class ProfileLogTests : IDisposable
{
    private readonly DirectoryInfo m_Profile = Directory.CreateTempSubdirectory("torvane-log");

    public void Dispose() => m_Profile.Delete(recursive: true);

    [Fact]
    public void FloodsOfReportsAndErrorsNeitherBuryOtherLinesNorFillTheDisk()
    {
        var report = QelPlatformWrapper.ReportLogPrefix + new string('x', 2000);
        using (var log = new ProfileLog(m_Profile.FullName, LogLevel.Info))
        {
            log.Write(LogLevel.Debug, "a detail");
            log.Write(LogLevel.Warning, "the cause");
            for (var frame = 0; frame < 10_000; frame++)
            {
                log.Write(LogLevel.Warning, report);
                log.Write(LogLevel.Error, "the effect");
            }
        }

        var logs = new DirectoryInfo(Path.Combine(m_Profile.FullName, "logs"));
        var lines = File.ReadAllLines(Path.Combine(logs.FullName, "game.log"));
        Assert.EndsWith("the cause", lines[0]);
        // Of 10,000 repeats, 8192 is the last power of two; a line at each doubling from 1 makes
        // 14 lines, well inside the range below.
        Assert.EndsWith("(8192 times by now) the effect", lines[^1]);
        Assert.InRange(lines.Length, 3, 20);
        Assert.EndsWith(report, File.ReadLines(Path.Combine(logs.FullName, "reports.log")).Last());
        // The reports alone come to more than 20 million characters, so the limit of 9 MiB holds
        // only if not all of them are kept.
        Assert.InRange(logs.GetFiles().Sum(file => file.Length), 0, 9 << 20);
    }
}
