namespace Torvane.Tests.Progression;

/// <summary>What the tests of the main screen share.</summary>
internal static class ProgressionSteps
{
    public static MainForm Main => GameEntry.UI.Find<MainForm>()!;

    /// <summary>A player in a city, on the garage tab, with one car of level 5 on the road.</summary>
    public static GameDriver StartInCity(int city, DriverOptions? options = null, Action<Server.Player>? arrange = null)
    {
        var game = GameDriver.Start(options);
        game.EnterCity(city, arrange);
        return game;
    }

    public static void Fire(GameEventId id) => GameEntry.Event.Fire(null, id);
}
