/*
 * Plays the basketball minigame with real flicks and lets its physics run, then checks where the
 * balls, the net and the forms end up. Test classes are created anew for each test, so each one
 * has its own game, already in the city, and Dispose ends it. Most tests open the minigame and
 * wait until the balls have rolled to their places before touching one. Others look at what
 * surrounds play: models made ahead, the debug key, and the entities a closed form takes with it.
 */
namespace Torvane.Game.Tests;

public sealed class BasketballTests : IDisposable
{
    /// <summary>
    /// Waited after opening, so that the balls have come to their resting places before a test
    /// relies on them.
    /// </summary>
    private const float RollingSeconds = 7;

    private static readonly Vector2 GoodFlick = new(0, 490);

    private readonly GameDriver m_Game = GameDriver.Start();

    public BasketballTests() => m_Game.EnterCity(1);

    private Cloth Net => m_Game.Find("Rim/Net").Require<Cloth>();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void AFlickedBallArcsThroughTheNetAlsoInASecondGame()
    {
        // The second round shows that closing the first left nothing behind that spoils a new
        // game.
        for (var opening = 0; opening < 2; opening++)
        {
            m_Game.OpenBasketball();
            m_Game.Wait(RollingSeconds);
            Assert.All(m_Game.Balls, rolled => Assert.InRange(rolled.Body.Node.Position.Z, 21.5f, 22.2f));
            var ball = m_Game.Balls[0];
            // A fixed starting place makes the flick give the same arc whichever way the balls
            // rolled.
            ball.DropAt(new Vector3(0, 22.7f, 21.3f));
            m_Game.Wait(0.1f);
            // The net must hang still first, or the sway below would not prove that the ball
            // touched it.
            Assert.True(Net.Sway < 0.01f);

            m_Game.Flick(ball, GoodFlick);
            // The order matters: above the rim, then the net moves, then the ball is below it and
            // still near it in depth. A ball that only hit the net from outside would miss the
            // last range.
            m_Game.Until(() => ball.Body.Node.Position.Y > 24.5f, 1);
            m_Game.Until(() => Net.Sway > 0.04f, 1.5f);
            m_Game.Until(() => ball.Body.Node.Position is { Y: < 23.7f, Z: > 20 and < 20.6f }, 1);

            m_Game.Tap("BasketballForm/Close");
            m_Game.UntilClosed(UIFormId.BasketballForm);
            m_Game.UntilOpen(UIFormId.LotteryForm);
            Assert.Empty(m_Game.Balls);
            Assert.Equal(MainForm.SlotTab, Utils.GetMainToggleIndex());
            Assert.False(m_Game.IsOpen(UIFormId.DriftRaceForm));
        }

        m_Game.OpenTab(MainForm.GarageTab);
        Assert.True(m_Game.CanTap("TrackForm/btn_buy"));
    }

    /// <summary>The models are made on a background thread once the race tab shows the game's button, and the game shows those.</summary>
    [Fact]
    public void TheRaceTabHasTheModelsMadeAheadThatTheGameThenShows()
    {
        m_Game.OpenTab(MainForm.RaceTab);
        var made = Stage.Local<Dictionary<Toy, Task<Mesh>>>();
        // A superset, because other models may have been made ahead as well.
        Assert.Superset(BasketballForm.Models.ToHashSet(), made.Keys.ToHashSet());
        m_Game.Until(() => BasketballForm.Models.All(shape => made[shape].IsCompletedSuccessfully));
        // The tasks have completed by now, so Result does not block.
        var ahead = BasketballForm.Models.ToDictionary(shape => shape, shape => made[shape].Result);

        m_Game.Tap("DriftRaceForm/Basketball");
        m_Game.UntilOpen(UIFormId.BasketballForm);
        m_Game.Step();

        var shown = m_Game.Stage.AllNodes().Select(node => node.Get<ToyModel>()).OfType<ToyModel>()
            .Where(model => model.Node.IsActiveInHierarchy).ToList();
        Assert.Equal(BasketballForm.Models.Order(), shown.Select(model => model.Shape).Distinct().Order());
        // The same instance, not an equal one: a mesh built a second time would fail here.
        Assert.All(shown, model => Assert.Same(ahead[model.Shape], model.Mesh));
    }

    [Fact]
    public void WithTheDebugOptionF2OpensItFromTheGarage()
    {
        // Needs a game of its own, since the shared one is started without the debug option.
        using var game = GameDriver.Start(new DriverOptions { IsDebug = true });
        game.EnterCity(1);
        game.PressKey(Key.F2);
        game.UntilOpen(UIFormId.BasketballForm);
        game.Tap("BasketballForm/Close");
        game.UntilOpen(UIFormId.LotteryForm);
    }

    [Fact]
    public void ALostBallComesBackAtRestAndAMissedGrabThrowsNothing()
    {
        m_Game.OpenBasketball();
        m_Game.Wait(RollingSeconds);
        // The same movement as a good flick, but begun at the screen's centre and not on a ball,
        // so none may rise.
        m_Game.Drag(Screen.Center, Screen.Center + GoodFlick);
        m_Game.Wait(0.2f);
        Assert.All(m_Game.Balls, ball => Assert.True(ball.Body.Node.Position.Y < 23));

        // Thrown sideways, the ball drops below the floor at 0 and must then reappear above 22
        // with almost no speed.
        var lost = m_Game.Balls.MaxBy(ball => ball.Body.Node.Position.Z)!;
        m_Game.Flick(lost, new Vector2(-900, 300));
        m_Game.Until(() => lost.Body.Node.Position.Y < 0);
        m_Game.Until(() => lost.Body.Node.Position.Y > 22);
        Assert.True(lost.Body.Velocity.Length() < 1);
    }

    [Fact]
    public void WithoutTheMainPhaseItStillClosesAndAnyCloseTakesItsEntitiesAlong()
    {
        var before = GameEntry.Entity.Count;
        // The finger is already down when the form opens, so its release belongs to a press the
        // form never saw.
        m_Game.Stage.Input.Press(Screen.Center);
        GameEntry.UI.OpenUIForm(UIFormId.BasketballForm);
        m_Game.Release(Screen.Center);
        Assert.Equal(before + 6, GameEntry.Entity.Count);
        // Closed directly rather than by its button; the six entities must go either way.
        GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm(UIFormId.BasketballForm));
        Assert.Equal(before, GameEntry.Entity.Count);

        GameEntry.UI.OpenUIForm(UIFormId.BasketballForm);
        m_Game.Tap("BasketballForm/Close");
        m_Game.UntilClosed(UIFormId.BasketballForm);
    }

    /// <summary>
    /// The sideways drag is divided by 200 and the upward one by 100: -400 gives -2 and 500 gives
    /// 5. Holding for 1.5 seconds instead of 0.1 takes the forward part from -3 to -17.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.1f, 0, 1, -3)]
    [InlineData(-400, 500, 1.5f, -2, 5, -17)]
    public void TheDragAimsAndTheHoldStrengthensAThrow(float dragX, float dragY, float seconds, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), BasketballForm.ThrowOf(new Vector2(dragX, dragY), seconds));
}
