namespace Torvane.Tools;

/// <summary>Whether memory stays flat over two hours of game time in which a player merges, spins, chats and opens forms.</summary>
internal sealed class EnduranceBenchmark : IBenchmark
{
    private const int SettlingMinutes = 20;
    private const int Minutes = 120;
    private const int IdleSeconds = 40;

    /// <summary>Preparing a frame now and then is enough to keep the picture and glyph caches turning over.</summary>
    private const int FramesBetweenPictures = 30;

    public Task Run(BenchReport report)
    {
        using var meter = new FrameMeter();
        using var game = GameDriver.Start(new DriverOptions { RunFrame = RunFrame });
        FullGarage.Enter(game);
        game.UntilChatIsUp();
        foreach (var minutes in (int[])[SettlingMinutes, Minutes])
        {
            while (Time.UnscaledElapsed < minutes * TimeSpan.SecondsPerMinute) PlayRound(game);
            report.AddMemory($"after {minutes} minutes of play, resident memory", Environment.WorkingSet);
            report.AddMemory($"after {minutes} minutes of play, live objects", GC.GetTotalMemory(forceFullCollection: true));
            report.Add($"after {minutes} minutes of play, nodes", game.Stage.AllNodes().Count());
        }
        return Task.CompletedTask;

        void RunFrame(GameHost host)
        {
            host.Step();
            if (Time.FrameCount % FramesBetweenPictures == 0) meter.Prepare(host.Stage);
        }
    }

    private static void PlayRound(GameDriver game)
    {
        FullGarage.Boost();
        game.Wait(IdleSeconds);
        ActivePlay.PlayRound(game);
    }
}
