/*
 * Checks how spins, called energy here, are spent, regained and offered for sale. There are two
 * stores: the base, which refills with time up to 50, and the extra, which is used up first.
 * JumpTime and Restart move the clock, so the tests cover minutes and days without waiting for
 * them.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

public sealed class EnergyTests
{
    [Fact]
    public void RegenerationStartsWithTheSpinThatLeavesTheCapAndCountsTimeAway()
    {
        using var game = GameDriver.Start();
        game.EnterSlot();
        // Time spent at the cap must not count. The spin that follows has to start a full interval
        // of about six minutes, so the line reads 05:5x and not some 200 s less.
        game.JumpTime(TimeSpan.FromSeconds(200));
        Assert.Equal("Full", game.EnergyLine());

        game.SetBet(3);
        game.Spin(Miss.Nothing);
        Assert.Equal("47/50", game.EnergyCount());
        Assert.StartsWith("+1 spin in 05:5", game.EnergyLine());

        // 800 s hold two intervals of 360 s, which lifts 47 to 49, and the 80 s left over leave
        // about 04:40 of the next.
        game.Restart(away: TimeSpan.FromSeconds(800));
        game.LogIn();
        game.UntilOpen(UIFormId.SlotUIForm);
        game.Until(() => game.EnergyCount() == "49/50");
        Assert.StartsWith("+1 spin in 04:", game.EnergyLine());

        // Three days would bring hundreds of spins, but the base stops at 50 and nothing spills
        // into the extra.
        game.JumpTime(TimeSpan.FromDays(3));
        game.Until(() => game.EnergyLine() == "Full");
        Assert.Equal((50, 0), (game.OnServer().Energy.Base, game.OnServer().Energy.Extra));
    }

    [Fact]
    public void WonEnergyShowsOnlyAfterItsPickupAndExtraEnergyIsSpentFirst()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => (player.Energy.Base, player.Energy.Extra) = (20, 1));
        game.SetBet(3);

        // The bet of 3 takes the 1 extra and then 2 of the base, which leaves 18 and 0. The 15
        // just won are not in the count until their pickup plays.
        game.Spin(Face.Energy);
        Assert.Equal(("18/50", 0), (game.EnergyCount(), LotteryUtils.EnergeExtra));
        game.Until(() => game.IsShown("SlotUIForm/EnergyText"));
        Assert.Equal("15", game.Text("SlotUIForm/EnergyText"));
        game.UntilMachineIsFree();
        game.AssertBalancesMatchServer();
    }

    [Fact]
    public void HoldingSpinWithoutEnergyMakesOneOffer()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot(arrange: player => player.Energy.Base = 2);
        game.Wait(1);
        game.SetBet(3);

        // Two seconds is longer than automatic spinning needs to start, so a button that kept
        // firing would queue more offers. Two spins can't pay a bet of 3, and no roll may be sent.
        game.Hold(GameDriver.SpinButton, 2);

        Assert.True(game.IsOpen(UIFormId.RewardFBForm));
        Assert.Equal([UIFormId.BindFbForm, UIFormId.TurntableForm], GameEntry.Avatar.pop_list.Select(queued => queued.id));
        Assert.False(game.SlotMachine.m_PressedFlag);
        Assert.Empty(wire.Sent("roll"));
    }

    [Fact]
    public void TheMegaPackIsOfferedForTheFirstHalfOfEachHour()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Energy.Base = 0);
        game.Tap("SlotUIForm/facebook_btn");
        // A player who isn't connected gets RewardFBForm when the spins run out, so the account is
        // linked first to reach the packs.
        game.Tap("RewardFBForm/Connect");
        game.SignInToFacebook("Ada");
        game.Wait(6);

        // The jumps add up to 0, 20, 40 and 61 minutes: twice in the first half hour, once in the
        // second, and once in the next hour, when the mega pack must be back.
        foreach (var (minutes, offer) in new[]
        {
            (0, UIFormId.MegaPackForm), (20, UIFormId.MegaPackForm), (20, UIFormId.SpinPackForm), (21, UIFormId.MegaPackForm),
        })
        {
            game.JumpTime(TimeSpan.FromMinutes(minutes));
            game.Wait(1);
            // The jump has refilled some energy, and with it the tap would spin instead of making
            // an offer.
            LotteryUtils.ApplyEnergy(0, 0);
            game.Tap(GameDriver.SpinButton);
            game.UntilOpen(offer);
            GameEntry.UI.GetUIForm(offer)!.Close();
        }
    }
}
