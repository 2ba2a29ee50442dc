namespace Torvane.Tests.Shell;

internal static class ShellSteps
{
    /// <summary>A launched game with its tables and texts loaded and no form on the screen.</summary>
    public static GameDriver StartBare(DriverOptions? options = null)
    {
        var game = GameDriver.Start(options);
        game.UntilLoginButtons();
        GameEntry.UI.CloseAll();
        return game;
    }

    public static bool Logged(this GameDriver game, string fragment) => game.LogLines.Any(line => line.Contains(fragment));

    /// <summary>A new node on the screen.</summary>
    public static Node Place(this GameDriver game, string name, Vector2 size = default) => new(name, game.Stage.UiRoot) { Size = size };
}
