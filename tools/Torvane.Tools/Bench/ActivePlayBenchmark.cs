namespace Torvane.Tools;

/// <summary>
/// What a frame allocates while a player merges, opens forms, spins and chats, every frame prepared for the window. The driver's own
/// work between frames is left out; the server, which runs in this process here and in a process of its own in the game, is not.
/// </summary>
internal sealed class ActivePlayBenchmark : IBenchmark
{
    private const int WarmUpRounds = 2;
    private const int Rounds = 4;

    public Task Run(BenchReport report)
    {
        using var meter = new FrameMeter();
        var (frames, inFrames) = (0, 0L);
        using var game = GameDriver.Start(new DriverOptions { RunFrame = RunFrame });
        FullGarage.Enter(game);
        game.UntilChatIsUp();
        for (var round = 0; round < WarmUpRounds; round++) EnduranceBenchmark.PlayActively(game);

        FullGarage.Boost();
        (frames, inFrames) = (0, 0);
        var (thread, process) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(precise: true));
        var (collections, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        for (var round = 0; round < Rounds; round++) EnduranceBenchmark.PlayActively(game);
        var byDriver = GC.GetAllocatedBytesForCurrentThread() - thread - inFrames;

        report.Add("active play, frames", frames);
        report.Add("active play, allocation a frame on the main thread", inFrames / frames, "B");
        report.Add("active play, allocation a frame in the process", (GC.GetTotalAllocatedBytes(precise: true) - process - byDriver) / frames, "B");
        report.Add("active play, allocation a frame by the driver between frames", byDriver / frames, "B");
        report.Add("active play, collections", GC.CollectionCount(0) - collections);
        report.Add("active play, collection pauses", (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, "ms");
        return Task.CompletedTask;

        void RunFrame(GameHost host)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            meter.Prepare(host.Stage);
            inFrames += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
    }
}
