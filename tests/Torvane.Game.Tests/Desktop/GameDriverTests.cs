namespace Torvane.Tests.Desktop;

/// <summary>Every play-through relies on the driver's noticing what a player would.</summary>
public sealed class GameDriverTests : IDisposable
{
    private const string Collect = "KitPage/Panel/Button";

    private readonly GameDriver game = GameDriver.Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("would go to UI/KitPage/Cover")]
    [InlineData("off the screen")]
    [InlineData("no such node")]
    public void ATapFailsWhereAPlayersWould(string reason)
    {
        var page = game.Spawn("KitPage");
        var button = game.Find(Collect);
        var clicks = 0;
        button.Require<Button>().Clicked += () => clicks++;
        game.Tap(Collect);

        switch (reason)
        {
            case "hidden": button.Parent!.Alpha = 0; break;
            case "not interactable": button.Require<Button>().Interactable = false; break;
            case "off the screen": button.AnchoredPosition += Screen.Size; break;
            case "no such node": button.DestroyNow(); break;
            default: new Node("Cover", page) { Size = Screen.Size }.Add<Blocker>(); break;
        }

        Assert.Contains(reason, Assert.Throws<DriverException>(() => game.Tap(Collect)).Message);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ItScrollsAndTypes()
    {
        var page = game.Spawn("KitPage");
        var list = page.GetBelow<ScrollView>()!;
        var field = page.GetBelow<InputField>()!;
        while (list.Content.Children.Count < 12) list.Content.Children[0].Clone(list.Content);
        foreach (var row in list.Content.Children) row.Name = "Line";
        field.Node.Name = "Field";

        game.ScrollTo("KitPage/Line[9]");
        game.Type("KitPage/Field", "Hello");

        Assert.InRange(game.PointOf(game.Find("KitPage/Line[9]")).Y - game.PointOf(list.Viewport).Y, -120, 120);
        Assert.Equal("Hello", game.Text("KitPage/Field"));
    }

    [Fact]
    public void AnErrorFailsTheStepUnlessItIsExpected()
    {
        game.ExpectError("foreseen");
        game.Stage.Post(() => Log.Error("This was foreseen."));
        game.Step();

        game.Stage.Post(() => throw new InvalidOperationException("a surprise"));
        Assert.Contains("a surprise", Assert.Throws<DriverException>(() => game.Step()).Message);
    }

    [Fact]
    public void PlayersShareTheServerButKeepTheirOwnProfilesAcrossRestarts()
    {
        using var other = game.AddPlayer();
        var id = game.PlayerId;
        GameEntry.Setting.SetStringNotPlayerId("Mark", "mine");

        game.Restart(away: TimeSpan.FromHours(1));

        Assert.Equal((id, "mine"), (game.PlayerId, GameEntry.Setting.GetStringNotPlayerId("Mark")));
        Assert.NotEqual(id, other.PlayerId);
        Assert.Equal("", GameEntry.Setting.GetStringNotPlayerId("Mark"));
        Assert.Equal(game.Options.StartTime.AddHours(1), other.Stage.Clock.GetUtcNow());
    }
}
