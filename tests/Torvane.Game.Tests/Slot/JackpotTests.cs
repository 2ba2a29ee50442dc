/*
 * Checks that a jackpot keeps its own amount when other winnings come close to it. The prize is
 * set on the server before the spin, and the form must show the value that was valid for that
 * spin. Comparing the balances at the end would reveal an amount counted twice or lost.
 */
using Torvane.Server;

namespace Torvane.Tests.Slot;

public sealed class JackpotTests
{
    [Theory]
    [InlineData(Face.Coin)]
    [InlineData(Face.Energy)]
    public void AJackpotStraightAfterAnotherShowsItsOwnAmount(Face kind)
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Slot.Jackpot = new JackpotPrize(kind, 33, 0));
        game.SetBet(3);
        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Jackpot, Face.Jackpot);
        game.Hold(GameDriver.SpinButton, 1.1f);
        game.UntilOpen(UIFormId.JackpotButtonForm, seconds: 10);
        Assert.Equal("+33", game.Text("JackpotButtonForm/Amount"));

        // The new value is set while the first form is still open, so the next automatic spin wins
        // 44 and the form must not repeat 33.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Slot.Jackpot = new JackpotPrize(kind, 44, 0));
        game.Tap("JackpotButtonForm/Get");
        // Without waiting for the close, the next line would be satisfied by the first form.
        game.UntilClosed(UIFormId.JackpotButtonForm);
        game.UntilOpen(UIFormId.JackpotButtonForm, seconds: 10);
        Assert.Equal("+44", game.Text("JackpotButtonForm/Amount"));

        game.SlotMachine.CancelAutoRoll();
        game.Tap("JackpotButtonForm/Get");
        game.AssertBalancesMatchServer();
    }

    [Fact]
    public void GoldOfAPhaseCompletedDuringTheFinaleCountsOnce()
    {
        using var game = GameDriver.Start();
        game.EnterCampaign(phase: 1, player => player.Slot.Jackpot = new JackpotPrize(Face.Coin, 33, 1));
        game.SetBet(3);
        game.Spin(Face.Jackpot);
        game.TapWhenOffered("JackpotButtonForm/Get");
        // Spins without waiting for the machine to be free, so the phase's gold falls into the
        // jackpot's finale.
        game.Spin(Face.Campaign);
        game.TapWhenOffered("ActivityGoldForm/Collect");
        game.AssertBalancesMatchServer();
    }
}
