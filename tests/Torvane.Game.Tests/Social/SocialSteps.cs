namespace Torvane.Tests.Social;

internal static class SocialSteps
{
    public static void TapAndWait(this GameDriver game, params string[] paths)
    {
        foreach (var path in paths)
        {
            game.Tap(path);
            game.Wait(0.5f);
        }
    }

    /// <summary>A game waits for the answers to its own messages only, so another player's line may take a few frames more.</summary>
    public static void UntilWorldChatIs(this GameDriver game, params string[] lines) =>
        game.Until(() => game.WorldChat.SequenceEqual(lines), what: $"the lines {string.Join(", ", lines)}");

    /// <summary>The shown row that has a label with this text.</summary>
    public static Node RowWith(this GameDriver game, string rows, string text) =>
        game.FindAll(rows).Single(row => row.GetAllBelow<Label>().Exists(label => label.Text == text));

    public static int Energy(this GameDriver game) => game.Player.EnergyBase + game.Player.EnergyExtra;

    /// <summary>How many copies of a card part the player has; the game and the server must agree on it.</summary>
    public static int Copies(this GameDriver game, int part)
    {
        var stored = game.Server.Backstage.Read(game.Player.Uid).Album.Parts.GetValueOrDefault(part);
        Assert.Equal(stored, game.Player.FragmentsInfo.GetValueOrDefault(part));
        return stored;
    }
}
