namespace Torvane.Tools;

/// <summary>A round of busy play in the full garage: a merge, a visit to several forms and the world map, spins and chat.</summary>
internal static class ActivePlay
{
    private const int SpinsInRound = 3;
    private const int LinesInRound = 5;

    public static void PlayRound(GameDriver game)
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
