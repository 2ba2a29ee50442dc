/*
 * Plays busy rounds through GameDriver and divides the game time they cover by the wall-clock time
 * they took. Start-up, entering the garage and the warm-up rounds come before the clock starts, so
 * they stay out of the ratio.
 */
using System.Diagnostics;

namespace Torvane.Tools;

/// <summary>How much faster than real time the driver plays busy rounds in the full garage, without a window.</summary>
internal sealed class DriverBenchmark : IBenchmark
{
    private const int WarmUpRounds = 2;
    private const int Rounds = 10;

    public Task Run(BenchReport report)
    {
        using var game = GameDriver.Start();
        FullGarage.Enter(game);
        game.UntilChatIsUp();
        for (var round = 0; round < WarmUpRounds; round++) PlayRound(game);

        var (frames, start) = (Time.FrameCount, Stopwatch.GetTimestamp());
        for (var round = 0; round < Rounds; round++) PlayRound(game);
        // Game time comes from the number of frames, not from a clock: 10 s of frames played in 2
        // s are reported as 5 x real time.
        var played = (Time.FrameCount - frames) * Time.FrameLength;
        report.Add("game time played", played, "s");
        report.Add("driver in active play", Math.Round(played / Stopwatch.GetElapsedTime(start).TotalSeconds, 1), "x real time");
        return Task.CompletedTask;
    }

    private static void PlayRound(GameDriver game)
    {
        FullGarage.Boost();
        EnduranceBenchmark.PlayActively(game);
    }
}
