/*
 * Tests the GameDriver itself: tapping, scrolling, typing, reporting errors, and restarting with
 * several players. Each test gets a fresh instance of the class and so a newly started game, which
 * Dispose ends. Most tests spawn the KitPage, change its nodes directly and then act through the
 * driver by path.
 */
namespace Torvane.Tests.Desktop;

/// <summary>Every play-through relies on the driver's noticing what a player would.</summary>
public sealed class GameDriverTests : IDisposable
{
    private const string Collect = "KitPage/Panel/Button";

    private readonly GameDriver m_Game = GameDriver.Start();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Each reason both selects the obstacle in the switch and must appear in the driver's message.
    /// </summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("would go to UI/KitPage/Cover")]
    [InlineData("off the screen")]
    [InlineData("no such node")]
    public void ATapFailsWhereAPlayersWould(string reason)
    {
        var page = m_Game.Spawn("KitPage");
        var button = m_Game.Find(Collect);
        var clicks = 0;
        button.Require<Button>().Clicked += () => clicks++;
        // This tap must succeed, which proves that the button could be reached before the obstacle
        // is put in place.
        m_Game.Tap(Collect);

        switch (reason)
        {
            case "hidden": button.Parent!.Alpha = 0; break;
            case "not interactable": button.Require<Button>().Interactable = false; break;
            case "off the screen": button.AnchoredPosition += Screen.Size; break;
            case "no such node": button.DestroyNow(); break;
            // A blocker as large as the screen, added to the page after the button, takes the tap
            // instead.
            default: new Node("Cover", page) { Size = Screen.Size }.Add<Blocker>(); break;
        }

        Assert.Contains(reason, Assert.Throws<DriverException>(() => m_Game.Tap(Collect)).Message);
        // Only the first tap was counted, so the refused one did not click the button.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ItScrollsAndTypes()
    {
        var page = m_Game.Spawn("KitPage");
        var list = page.GetBelow<ScrollView>()!;
        var field = page.GetBelow<InputField>()!;
        while (list.Content.Children.Count < 12) list.Content.Children[0].Clone(list.Content);
        // With equal names, only the index in the path tells the rows apart.
        foreach (var row in list.Content.Children) row.Name = "Line";
        field.Node.Name = "Field";

        m_Game.ScrollTo("KitPage/Line[9]");
        m_Game.Type("KitPage/Field", "Hello");

        // The row need not be centred; within 120 of the viewport's point is near enough.
        Assert.InRange(m_Game.PointOf(m_Game.Find("KitPage/Line[9]")).Y - m_Game.PointOf(list.Viewport).Y, -120, 120);
        Assert.Equal("Hello", m_Game.Text("KitPage/Field"));
    }

    [Fact]
    public void AnErrorFailsTheStepUnlessItIsExpected()
    {
        // Must come before the step in which the error is logged; part of the message is enough to
        // match it.
        m_Game.ExpectError("foreseen");
        m_Game.Stage.Post(() => Log.Error("This was foreseen."));
        m_Game.Step();

        // Posting only queues the action. The exception comes out of Step, wrapped in a
        // DriverException.
        m_Game.Stage.Post(() => throw new InvalidOperationException("a surprise"));
        Assert.Contains("a surprise", Assert.Throws<DriverException>(() => m_Game.Step()).Message);
    }

    [Fact]
    public void PlayersShareTheServerButKeepTheirOwnProfilesAcrossRestarts()
    {
        using var other = m_Game.AddPlayer();
        var id = m_Game.PlayerId;
        // Stored after reading m_Game.PlayerId, since the static Setting serves one player at a
        // time.
        GameEntry.Setting.SetStringNotPlayerId("Mark", "mine");

        m_Game.Restart(away: TimeSpan.FromHours(1));

        Assert.Equal((id, "mine"), (m_Game.PlayerId, GameEntry.Setting.GetStringNotPlayerId("Mark")));
        Assert.NotEqual(id, other.PlayerId);
        // The same static Setting now answers for the other player, with only the reading of
        // other.PlayerId in between, so the order of these lines matters.
        Assert.Equal("", GameEntry.Setting.GetStringNotPlayerId("Mark"));
        // The hour away passes on the other player's clock too, although only the first game was
        // restarted.
        Assert.Equal(m_Game.Options.StartTime.AddHours(1), other.Stage.Clock.GetUtcNow());
    }
}
