namespace Torvane.Tools;

/// <summary>Whether memory stays flat over two hours of game time in which a player merges, spins, chats and opens forms.</summary>
internal sealed class EnduranceBenchmark : IBenchmark
{
    private const int SettlingMinutes = 30;
    private const int Minutes = 120;
    private const int SpinsInRound = 3;
    private const int LinesInRound = 5;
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
        PlayActively(game);
    }

    /// <summary>A round without its idle time: a merge, a few forms and the world map, three spins and some chat.</summary>
    public static void PlayActively(GameDriver game)
    {
        Merge(game);
        VisitForms(game);
        Spin(game);
        Chat(game);
        game.OpenTab(MainForm.GarageTab);
    }

    /// <summary>Buys two cars into the last two slots and merges them, after throwing away what stood there.</summary>
    private static void Merge(GameDriver game)
    {
        const int First = UserData.SlotCount - 2, Second = UserData.SlotCount - 1;
        foreach (var slot in (int[])[First, Second])
        {
            if (game.Lot[slot] != 0) game.ThrowAway(slot);
        }
        game.Tap("TrackForm/btn_buy");
        game.Wait(1);
        game.Tap("TrackForm/btn_buy");
        game.Wait(2);
        game.Drag(game.Slot(First), game.Slot(Second));
        game.Wait(2);
    }

    private static void VisitForms(GameDriver game)
    {
        foreach (var form in (UIFormId[])[UIFormId.ShopForm, UIFormId.MailForm, UIFormId.TaskForm, UIFormId.RankForm, UIFormId.AccForm])
        {
            GameEntry.UI.OpenUIForm(form, game.MainPhase);
            game.Wait(1);
            GameEntry.UI.GetUIForm(form)?.Close();
            game.UntilClosed(form);
        }
        game.OpenWorldMap();
        game.CloseWorldMap();
    }

    private static void Spin(GameDriver game)
    {
        game.OpenTab(MainForm.SlotTab);
        for (var spin = 0; spin < SpinsInRound; spin++) game.Spin(Server.Face.Bag);
        game.UntilMachineIsFree();
    }

    private static void Chat(GameDriver game)
    {
        game.OpenTab(MainForm.SocialTab);
        foreach (var other in game.Server.Backstage.Computers().Take(LinesInRound))
        {
            game.Server.Messenger.SendWorld(other.Id, $"It is frame {Time.FrameCount} here.");
            game.Wait(1);
        }
    }
}
