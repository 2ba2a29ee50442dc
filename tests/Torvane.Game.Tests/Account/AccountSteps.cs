namespace Torvane.Tests.Account;

internal static class AccountSteps
{
    /// <summary>Stops at the title screen, where the tables are loaded and nothing else is going on.</summary>
    public static GameDriver AtTitle(DriverOptions? options = null)
    {
        var game = GameDriver.Start(options);
        game.UntilLoginButtons();
        return game;
    }

    /// <summary>The title screen with a made-up session, for tests that answer the requests themselves.</summary>
    public static GameDriver WithSession(Wire wire, string player = """{"id":7,"token":"secret","l":3}""")
    {
        var game = AtTitle(wire.Options);
        GameEntry.Avatar.BeginSession(UserData.GetUserInfo(player), new UserData());
        return game;
    }

    public static void UntilTip(this GameDriver game, string key) =>
        game.Until(() => game.IsOpen(UIFormId.TipForm) && game.Texts("TipForm").Contains(Texts.Get(key)), what: $"the tip {key}");

    /// <summary>The events of that id from now on.</summary>
    public static List<GameEvent> Watch(GameEventId id)
    {
        List<GameEvent> seen = [];
        GameEntry.Event.Subscribe(id, (_, e) => seen.Add(e));
        return seen;
    }
}
