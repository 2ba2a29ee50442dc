/*
 * Plays the campaign on the slot machine: points fill a bar, a full bar completes a phase, and
 * each phase pays gold, energy or card parts through a form of its own. EnterCampaign puts the
 * player in a phase, a forced or scripted spin completes it, and the test then collects the reward
 * or asks for its bonus. Most tests wait until the machine is free before they compare balances,
 * since a reward reaches the screen later than the server's books. Wire is used where a reply must
 * be counted, refused or made up.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

public sealed class CampaignTests
{
    private const string Bar = "SlotUIForm/Activity";

    /// <summary>
    /// One spin completes two phases. The player starts at 19 of 20, the backstage edit adds 3 and
    /// the spin 30, which makes 52. Phase 1 takes 20 and phase 2 takes 30, so 2 of 45 are left in
    /// phase 3.
    /// </summary>
    [Fact]
    public void TwoPhasesPlayOneAfterTheOtherAndAutomaticSpinningResumesAlsoAfterARace()
    {
        using var game = GameDriver.Start();
        game.EnterCampaign(phase: 1);
        game.EnterRace();
        game.TapWhenOffered("DriftScreen/Back");
        game.UntilOpen(UIFormId.DriftRaceForm);
        game.Wait(3);
        game.OpenTab(MainForm.SlotTab);
        game.SetBet(3);
        game.Server.Backstage.Edit(game.PlayerId, player => player.Campaign.Points += 3);
        // The second result, a miss, is the marker by which the test later recognises that
        // automatic spinning has gone on.
        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Campaign, Miss.Nothing);
        // Holding the button for this long starts automatic spinning; a tap would give a single
        // spin.
        game.Hold(GameDriver.SpinButton, 1.1f);

        game.Until(() => game.FindAll("ActivityIncreaseForm/Trophy").Count == 10, seconds: 10);
        game.UntilOpen(UIFormId.ActivityGoldForm);
        Assert.Equal("30", game.Find($"{Bar}/Tip").Require<Label>().Text);
        Assert.Equal(("20/20", false), (game.Text($"{Bar}/Slider"), game.IsShown($"{Bar}/end")));
        game.Tap("ActivityGoldForm/Collect");
        game.UntilOpen(UIFormId.ActivityExchangeForm);
        game.Step(2);
        Assert.Equal(("0/30", "10"), (game.Text($"{Bar}/Slider"), game.Text("ActivityExchangeForm/icon")));
        game.TapWhenOffered("ActivityEnergyForm/Collect");

        // A reply without the flag can only be that of the forced miss, so the machine has spun
        // again by itself after both rewards. Cancelling now keeps further spins from changing the
        // points checked below.
        game.Until(() => game.SlotMachine.LatestRoll is { flag: false }, seconds: 10);
        game.SlotMachine.CancelAutoRoll();
        game.AssertBalancesMatchServer();
        Assert.Equal(("2/45", true), (game.Text($"{Bar}/Slider"), game.IsShown($"{Bar}/end")));
    }

    [Theory]
    [InlineData(7, UIFormId.ActivityGoldForm, "x3")]
    [InlineData(2, UIFormId.ActivityEnergyForm, "x2")]
    [InlineData(3, UIFormId.ActivityCardForm, "x3")]
    [InlineData(9, UIFormId.ActivityCardForm, "x3")]
    public void TheBonusMultipliesTheRewardForAVideoOrAPurchase(int phase, UIFormId form, string ratio)
    {
        using var game = GameDriver.Start();
        // With an earlier order on record, no first-purchase bonus is mixed into what the paid
        // phases give.
        game.EnterCampaign(phase, player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (1, true));
        game.UntilVideoIsReady();
        game.Spin(Face.Campaign);
        game.TapWhenOffered($"{form}/btn_ad");
        // The shipped table decides how the bonus is paid for: a phase with an IapReward above 0
        // goes through the store, the others through a video.
        if (GameTables.Shipped.CampaignThanksgiving.Get(phase).IapReward > 0) game.PayInStore();
        else game.WatchVideo();

        game.Until(() => game.IsShown($"{form}/text_{ratio}"));
        Assert.False(game.IsShown($"{form}/Collect"));
        game.UntilMachineIsFree();
        game.AssertBalancesMatchServer();
        // An empty list shows that the server has settled the bonus and not just that the form has
        // closed.
        Assert.Empty(game.OnServer().Campaign.OpenBonuses);
        // Matters for the card phases, whose multiplied parts must match the server part by part.
        Assert.Equal(game.OnServer().Album.Parts, game.Player.FragmentsInfo);
    }

    [Fact]
    public void WithoutAVideoTheBonusCostsThreeDiamondsAndAFailedClaimCanBeRepeated()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.SetVideoFaults(new Services.VideoFaults(NoFill: true));
        game.EnterCampaign(phase: 1, player => player.Diamonds = 3);
        game.Spin(Face.Campaign);
        // Changes only the client's balance; the server still has 3. The refusal must therefore
        // come from the client, before any claim is sent.
        game.Player.Diamond = 2;
        game.TapWhenOffered("ActivityGoldForm/btn_ad");
        Assert.Empty(wire.Sent("claim_active_bonus"));
        Assert.Equal(Texts.Get("DiamondShop.DiamondNotEnough"), game.Text("TipForm"));

        game.Player.Diamond = 3;
        // The server's refusal must cost nothing and leave the button usable. After PassOn the
        // same tap reaches the real server, and 3 - 3 leaves 0 diamonds.
        wire.Answer("claim_active_bonus", -1);
        game.Tap("ActivityGoldForm/btn_ad");
        game.Wait(0.5f);
        wire.PassOn("claim_active_bonus");
        game.Tap("ActivityGoldForm/btn_ad");
        game.UntilMachineIsFree();
        game.AssertBalancesMatchServer();
        Assert.Equal(0, game.OnServer().Diamonds);
    }

    /// <summary>
    /// Phase 2 pays energy and the jackpot is energy too, with 33 fixed beforehand. Collecting the
    /// first while automatic spinning goes on must not alter the amount the second one shows.
    /// </summary>
    [Fact]
    public void AnEnergyRewardLeavesTheNextAutomaticSpinsJackpotItsAmount()
    {
        using var game = GameDriver.Start();
        game.EnterCampaign(phase: 2, player => player.Slot.Jackpot = new JackpotPrize(Face.Energy, 33, 0));
        game.SetBet(3);
        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Campaign, Face.Jackpot);
        game.Hold(GameDriver.SpinButton, 1.1f);
        game.TapWhenOffered("ActivityEnergyForm/Collect");

        game.UntilOpen(UIFormId.JackpotButtonForm, seconds: 20);
        Assert.Equal("+33", game.Text("JackpotButtonForm/Amount"));
        game.SlotMachine.CancelAutoRoll();
        game.Tap("JackpotButtonForm/Get");
        game.AssertBalancesMatchServer();
    }

    [Fact]
    public void TheRulesPopUpOnceAndRunTheBarUpAtEveryOpening()
    {
        using var game = GameDriver.Start();
        game.EnterCampaign(phase: 1);
        game.OpenTab(MainForm.GarageTab);
        // Set while the garage is open, because the slot tab acts on it when it opens. The second
        // visit has to use the button to see the rules.
        GameEntry.Setting.SetBool(SlotSetting.CampaignPopsUp, true);
        game.OpenTab(MainForm.SlotTab);
        AssertBarRunsUp();

        game.OpenTab(MainForm.GarageTab);
        game.OpenTab(MainForm.SlotTab);
        game.Wait(2);
        game.Tap("SlotUIForm/activity_btn");
        AssertBarRunsUp();

        // Reads the bar twice: 0.15 s after opening it must still be at 0, and 2.45 s after
        // opening it must have reached the player's 19 points. A bar that kept its old value would
        // fail the first reading on the second visit.
        void AssertBarRunsUp()
        {
            game.UntilOpen(UIFormId.ActivityForm);
            game.Wait(0.15f);
            Assert.Equal("0/20", game.Text("ActivityForm/Slider"));
            game.Wait(2.3f);
            Assert.Equal("19/20", game.Text("ActivityForm/Slider"));
            game.Tap("ActivityForm/Got");
        }
    }

    [Fact]
    public void ABonusBeingBoughtHoldsTheReward()
    {
        using var game = GameDriver.Start();
        game.EnterCampaign(phase: 9);
        game.Spin(Face.Campaign);
        game.TapWhenOffered("ActivityCardForm/btn_ad");
        game.Wait(1);
        Assert.True(game.IsShown("ActivityCardForm/Waiting"));

        // Collect is tried only after the purchase has been cancelled. The reward must then still
        // be there to take, without its bonus.
        game.CancelInStore();
        game.Tap("ActivityCardForm/Collect");
        game.UntilMachineIsFree();
    }

    [Fact]
    public void GoldCountsOnceThoughAnotherReplyBringsTheBalanceFirst()
    {
        using var game = GameDriver.Start();
        game.EnterCampaign(phase: 1);
        game.Spin(Face.Campaign);
        game.UntilOpen(UIFormId.ActivityGoldForm);
        // Gives the next poll some news to deliver while the gold is still waiting in its form.
        // The reply carries a balance that already contains this gold, so collecting must not add
        // it a second time.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Inbox.TimesRobbedOfGold = 1);
        game.Poll();

        game.TapWhenOffered("ActivityGoldForm/Collect");
        game.AssertBalancesMatchServer();
    }

    [Fact]
    public void OddRewardsAndEmptyPrizesStillFreeTheMachine()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterCampaign(phase: 1);

        // A made-up success with the flag set but an empty list of parts: there is nothing to
        // show, yet the spin has to end.
        wire.Answer("roll", 0, """{"flag": true, "at": 10, "eb": 40, "dfrags": []}""");
        game.Spin();
        game.UntilMachineIsFree();

        // An unknown kind, no parts at all, and a part that does not exist beside one that does.
        wire.Answer("roll", 0, """{"flag": true, "at": 9, "eb": 40, "new_active_lvs": "1,20,8,5,0,2;2,30,10;3,45,10,999,7"}""");
        // Entries are split by semicolons and each begins with phase, goal and kind. The second
        // and third are of the card kind, so two card forms have to be collected.
        game.Spin();
        game.TapWhenOffered("ActivityCardForm/Collect");
        // Without this wait the second tap could hit the form that is just closing.
        game.UntilClosed(UIFormId.ActivityCardForm);
        game.TapWhenOffered("ActivityCardForm/Collect");
        game.UntilMachineIsFree();
        // Of everything in both replies only part 7 may be counted, and once.
        Assert.Equal(new Dictionary<int, int> { [7] = 1 }, game.Player.FragmentsInfo);
    }
}
