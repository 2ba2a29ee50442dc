/*
 * Follows the guards that protect a player, from the police result on the slot machine, from a
 * diamond or from a video, up to the three posts there are. A new guard is on the server's books
 * before he arrives on screen, so the tests compare both sides at chosen moments. The last test
 * covers the notice that an attack has taken place.
 */
using Torvane.Server;

namespace Torvane.Tests.Slot;

public sealed class GuardTests
{
    /// <summary>
    /// The bet takes 20 to 17 and the police bring three guards. With 0 posts filled all three find
    /// a place; with 1 filled one is left over and pays 1 energy, giving 18; with 3 filled all
    /// three pay, giving 20.
    /// </summary>
    [Theory]
    [InlineData(0, 17)]
    [InlineData(1, 18)]
    [InlineData(3, 20)]
    public void ThePoliceFillTheFreePostsAndPayEnergyForTheRest(int guards, int energyAfter)
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => (player.Guards, player.Energy.Base) = (guards, 20));
        game.SetBet(3);
        game.Spin(Face.Police);
        // The guards are still on their way, so the old number must be showing.
        Assert.Equal(guards, GameEntry.Avatar.UserInfo.Guard);

        game.UntilMachineIsFree();
        game.AssertBalancesMatchServer();
        Assert.Equal((3, $"{energyAfter}/50"), (GameEntry.Avatar.UserInfo.Guard, game.EnergyCount()));
    }

    [Fact]
    public void AGuardThatAPollCountsOnHisWayIsNotCountedAgain()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => (player.Diamonds, player.Guards) = (1, 1));
        // The guarded robbery uses up the player's one guard on the server, so the guard bought
        // next makes it 1 again.
        game.Server.Backstage.Rob(game.Server.Backstage.Computers()[0].Id, game.PlayerId, new HeistTurn(Guarded: true));

        game.Tap("MainForm/Shields");
        game.Tap("AddGuardForm/btn_pay");
        game.UntilOpen(UIFormId.PoliceCarForm);
        // Polling while the car is driving brings a count that already includes the new guard. His
        // arrival must not raise it to 2.
        game.Poll();
        game.UntilClosed(UIFormId.PoliceCarForm);

        Assert.Equal((1, 1), (game.OnServer().Guards, game.Player.Guard));
    }

    [Fact]
    public void AGuardCostsADiamondOrAWholeVideo()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Diamonds = 1);

        game.Tap("MainForm/Shields");
        game.Tap("AddGuardForm/btn_pay");
        game.AssertBalancesMatchServer();
        Assert.Equal((1, 0), (game.OnServer().Guards, game.OnServer().Diamonds));

        game.UntilVideoIsReady();
        game.Tap("MainForm/Shields");
        game.Tap("AddGuardForm/btn_pay");
        // The only diamond went on the first guard. The refusal leaves the form open, so the video
        // button can be used next.
        Assert.Equal(Texts.Get("DiamondShop.DiamondNotEnough"), game.Text("TipForm"));
        game.Tap("AddGuardForm/btn_ad");
        // A skipped video closes the form but pays nothing, and the count stays at 1.
        game.SkipVideo();
        game.UntilClosed(UIFormId.AddGuardForm);
        Assert.Equal(1, game.OnServer().Guards);

        game.UntilVideoIsReady();
        game.Tap("MainForm/Shields");
        game.Tap("AddGuardForm/btn_ad");
        game.WatchVideo();
        game.AssertBalancesMatchServer();
        Assert.Equal(2, game.OnServer().Guards);
    }

    [Fact]
    public void AnAttackNoticeShakesTheScreenAndPutsItBack()
    {
        using var game = GameDriver.Start();
        game.EnterSlot();
        GameEntry.UI.OpenUIForm(UIFormId.AttackedTipForm, new AttackerInfo("Max", "", isSuccess: false));
        game.Wait(0.5f);
        Assert.Equal(["Max", "tried to attack you"], game.Texts("AttackedTipForm"));
        // Half a second in, the shake must be under way; otherwise the return to 0 below would
        // prove nothing.
        Assert.NotEqual(0, game.Stage.UiRoot.Position.X);

        game.UntilClosed(UIFormId.AttackedTipForm);
        // The interface and the scene have separate roots, and both must end exactly where they
        // began.
        Assert.Equal((0, 0), (game.Stage.UiRoot.Position.X, GameEntry.Entity.Root.Position.X));
    }
}
