/*
 * Follows purchases from the store's payment to the goods, above all when something goes wrong in
 * between. A paid transaction stays open until the server has verified its order, and
 * OpenTransactions shows how many are still waiting; opening the diamond shop takes up those left
 * over. Wire stands between game and server to lose, refuse or pass on replies, while Relaunch
 * shows what survives a restart. The later tests cover the bonus for the first purchase, which
 * needs an account with no orders and waits for the pack's own goods to be collected, and the VIP
 * subscription with its daily diamonds.
 */
using Torvane.Tests.Account;
using static Torvane.Tests.Shop.ShopSteps;

namespace Torvane.Tests.Shop;

public sealed class PurchaseTests
{
    [Fact]
    public void EveryDiamondBundleGrantsWhatItShows()
    {
        using var game = InShop();
        var expected = 10;
        for (var product = 2; product <= 6; product++)
        {
            // The amount is taken from the label, so the grant is held to what the player was
            // shown. The fixed 2320 at the end keeps the labels themselves honest: 10 at the start
            // plus 2310 from the five bundles.
            expected += int.Parse(game.Find($"DiamondShopForm/Product{product}").At<Label>("Text").Text);
            game.TapProduct(product);
            game.PayInStore();
            Assert.True(game.IsShown("MainForm/Piece"));
            // The counter on the main form catches up when the flying pieces have landed, so it is
            // read after the animation.
            game.Wait(AnimationTime);
            Assert.Equal(NumberText.Grouped(expected), game.Text("MainForm/Diamond"));
        }

        Assert.Equal((2320, 2320, 0), (expected, game.Account().Diamonds, OpenTransactions()));
        Assert.Contains(Reports(), report => report.Contains("af_purchase") && report.Contains("49.99"));
    }

    [Fact]
    public void ACancelledPurchaseGrantsNothingAndFreesTheScreen()
    {
        using var game = InShop();
        game.TapProduct(2);
        game.CancelInStore();
        game.UntilTip("DiamondShop.BuyFailed");
        // Changing the tab works only if the cancelled purchase has left nothing blocking the
        // screen.
        game.OpenTab(MainForm.GarageTab);
        Assert.Equal((10, 10), (game.Player.Diamond, game.Account().Diamonds));
    }

    [Fact]
    public void APurchasePaidWhileTheServerIsDownIsCreditedOnceAfterARestart()
    {
        using var game = InShop();
        game.StopServer();
        game.TapProduct(2);
        game.PayInStore();
        game.UntilTip("Network.Error");
        Assert.Equal(10, game.Player.Diamond);

        game.RestartServer();
        game.Relaunch();
        // Opening the shop settles the order left from before the restart: 10 diamonds plus the
        // bundle's 40 make 50.
        game.OpenDiamondShop();
        Assert.Equal((50, 0), (game.Player.Diamond, OpenTransactions()));

        // The second start proves that the settled order is gone for good; credited again, it
        // would bring the balance to 90.
        game.Relaunch();
        Assert.Equal((50, 0), (game.Player.Diamond, OpenTransactions()));
    }

    [Fact]
    public void AnOrderThatWasSettledButNeverConfirmedPaysNoSecondTime()
    {
        var wire = new Wire();
        using var game = InShop(options: wire.Options);
        // The server settles the order but the game never hears of it, so the transaction stays
        // open on the game's side.
        wire.LoseReplyOnce("verify_order");
        game.TapProduct(2);
        game.PayInStore();
        // The receipt is taken from the request itself to make sure that it was not written to the
        // log.
        var receipt = wire.Sent("verify_order").Single()["r"]!;
        Assert.DoesNotContain(game.LogLines, line => line.Contains(receipt));

        game.Relaunch();
        // A restart alone does not settle the order; that happens when the shop opens. The server
        // has already paid by then, so the balance must become 50 and not 90.
        Assert.Equal(1, OpenTransactions());
        game.OpenDiamondShop();
        Assert.Equal((50, 50, 0), (game.Player.Diamond, game.Account().Diamonds, OpenTransactions()));
    }

    [Fact]
    public void GoodsWhoseReplyWasLostOutlastPlayingOnWithTheOldBalances()
    {
        var wire = new Wire();
        // No orders so far, so the pack also brings the first purchase's bonus; 20 spins give the
        // sum below a known start.
        using var game = InCity(player => (player.Shop.Orders, player.Energy.Base) = (0, 20), wire.Options);
        var gold = game.Account().Gold;
        game.OpenOffer(UIFormId.MegaPackForm, ShopSettings.MegaPackEnd);
        wire.LoseReplyOnce("verify_order");
        game.Tap("MegaPackForm/btn_buy");
        game.PayInStore();
        game.Tap("MegaPackForm/Close");
        game.OpenDiamondShop();
        // The retried order is closed, yet the game still shows the old 10 diamonds. The goods are
        // on the server alone, where the reports that follow must not overwrite them.
        Assert.Equal((10, 0), (game.Player.Diamond, OpenTransactions()));

        // Polls and a spin each report the player as the game knows him, which is without the pack and the first purchase's bonus.
        game.OpenTab(MainForm.GarageTab);
        game.Wait(65);
        game.OpenTab(MainForm.SlotTab);
        game.Spin(Server.Miss.Nothing);
        game.UntilMachineIsFree();

        game.Relaunch();
        // 20 spins at the start, 200 from the pack and 50 from the bonus, less the one played,
        // make 269.
        Assert.Equal((160, 20 + 200 + 50 - 1), (game.Player.Diamond, game.Player.Spins()));
        Assert.Equal((5, UserData.NitrogenParking), (game.Player.FragmentsInfo.Values.Sum(), game.Player.ParkingList[0]));
        // The pack's 57 million and the bonus's 7.6 million make 64.6 million; the range leaves a
        // margin for other gold that moves during play.
        Assert.InRange(game.Player.Gold.ToDouble() - gold, 64.59e6, 65e6);
    }

    [Fact]
    public void TheOpenShopRetriesUnansweredOrdersOneAtATimeOldestFirst()
    {
        var wire = new Wire();
        using var game = InShop(options: wire.Options);
        // Both orders are paid but refused an answer, so two transactions are waiting when the
        // wire opens again.
        wire.Answer("verify_order", code: -1);
        foreach (var product in new[] { 3, 2 })
        {
            game.TapProduct(product);
            game.PayInStore();
        }

        wire.PassOn("verify_order");
        game.Until(() => OpenTransactions() == 1);
        // The larger bundle was bought first, so the order of delivery can be read from the
        // balance: 120 after the first, 160 after the second. Both at once, or the newer one
        // first, would miss 120.
        Assert.Equal(10 + 110, game.Player.Diamond);
        game.Until(() => OpenTransactions() == 0);
        Assert.Equal(10 + 110 + 40, game.Player.Diamond);
    }

    [Fact]
    public void AnOfferThatEndsInMidPurchaseFreesTheScreenAndTheShopDeliversIt()
    {
        using var game = InCity();
        // Three seconds are enough to start the purchase, but the offer runs out before the
        // payment is made.
        game.OpenOffer(UIFormId.MegaPackForm, ShopSettings.MegaPackEnd, seconds: 3);
        game.Tap("MegaPackForm/btn_buy");
        game.UntilClosed(UIFormId.MegaPackForm);
        game.PayInStore();

        game.OpenDiamondShop();
        game.Wait(AnimationTime);
        // The form that sold the pack is gone, so the shop has to deliver it and bring the
        // counters up to date: 10 plus 150 diamonds.
        Assert.Equal(("160", 0), (game.Text("MainForm/Diamond"), OpenTransactions()));
        Assert.Equal(game.Player.Gold.ToString(), game.Text("MainForm/Gold"));
    }

    [Fact]
    public void ACardOfferVerifiedAfterARestartDeliversAndShowsThePartThatWasBought()
    {
        const int Part = 7;
        var wire = new Wire();
        using var game = InCity(options: wire.Options);
        game.OpenOffer(UIFormId.ShopActivityForm);
        game.Wait(1);
        GameEntry.Setting.SetInt(ShopSettings.OfferedPart, Part);
        wire.Fail("verify_order");
        game.Tap("ShopActivityForm/SpecialCard/Buy");
        game.PayInStore();

        wire.PassOn("verify_order");
        game.Relaunch();
        // The offered part changes between purchase and delivery. The card must still bring part
        // 7, so the part has to be kept with the purchase and not read from the setting on
        // delivery.
        GameEntry.Setting.SetInt(ShopSettings.OfferedPart, 2);
        game.OpenDiamondShop();
        Assert.Equal(Texts.Get($"Card.Part{Part}"), game.Text("BuyCardDeal/Part"));
        Assert.Equal(1, game.Player.FragmentsInfo[Part]);
    }

    [Fact]
    public void TheFirstPurchaseIsOfferedAndItsBonusIsPresentedOnce()
    {
        using var game = InCity(player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (0, false));
        var (spins, gold) = (game.Player.Spins(), game.Player.Gold.ToDouble());
        game.OpenOffer(UIFormId.FirstPurchase);
        Assert.Equal(["50", "7.60M", "Nitro parking"], game.Texts("FirstPurchaseForm/Bonus"));
        game.Tap("FirstPurchaseForm/Shop");
        game.Wait(1);
        // The counter is noted before the purchase to show below that it holds still, although the
        // player's own gold has already grown, until the bonus is claimed.
        var goldShown = game.Text("MainForm/Gold");
        game.TapProduct(2);
        game.PayInStore();
        Assert.Equal(spins + 50, game.Player.Spins());
        Assert.Equal(gold + 7.6e6, game.Player.Gold.ToDouble(), tolerance: 1);
        Assert.Equal(UserData.NitrogenParking, game.Player.ParkingList[0]);

        // The bonus is presented as it comes, on the shop's tab, and its gold reaches the counter when it lands.
        game.UntilOpen(UIFormId.FirstPurchaseReward);
        Assert.Equal(["50", "7.60M", "Nitro parking"], game.Texts("FirstPurchaseRewardForm/Bonus"));
        game.Wait(AnimationTime);
        Assert.Equal(goldShown, game.Text("MainForm/Gold"));
        game.Tap("FirstPurchaseRewardForm/Claim");
        game.UntilClosed(UIFormId.FirstPurchaseReward);
        game.Until(() => game.Text("MainForm/Gold") == game.Player.Gold.ToString());
        Assert.True(game.Account().Shop.FirstPurchaseShown);

        game.OpenTab(MainForm.GarageTab);
        game.OpenTab(MainForm.SlotTab);
        // The tabs are changed to give the form a chance to come back; three seconds without it
        // count as proof that the bonus is presented once.
        Assert.False(game.TryUntil(() => game.IsOpen(UIFormId.FirstPurchaseReward), seconds: 3));
    }

    /// <summary>
    /// Both offers have a claim step of their own, and the bonus has to wait behind it.
    /// </summary>
    [Theory]
    [InlineData(UIFormId.ShopActivityForm, "ShopActivityForm/DailyDeal/Buy", "BestDailyDeal/Claim")]
    [InlineData(UIFormId.MegaPackForm, "MegaPackForm/btn_buy", "MegaPackAnim/Claim")]
    public void APackBoughtFirstPresentsTheBonusOnceItsOwnGoodsAreCollected(UIFormId offer, string buy, string claim)
    {
        using var game = InCity(player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (0, false));
        // The mega pack needs an end time to be on offer; the activity form is opened without one.
        game.OpenOffer(offer, offer == UIFormId.MegaPackForm ? ShopSettings.MegaPackEnd : null);
        game.Wait(1);
        game.Tap(buy);
        game.PayInStore();
        game.Wait(AnimationTime);
        Assert.False(game.IsOpen(UIFormId.FirstPurchaseReward));

        game.Tap(claim);
        game.UntilOpen(UIFormId.FirstPurchaseReward);
        // The gold is computed from the bonus itself, so this check does not depend on the
        // starting city.
        Assert.Equal(["50", FirstPurchaseBonus.Gold().To3LengthString(), "Nitro parking"], game.Texts("FirstPurchaseRewardForm/Bonus"));
        game.Tap("FirstPurchaseRewardForm/Claim");
        game.UntilClosed(UIFormId.FirstPurchaseReward);
        Assert.True(game.Account().Shop.FirstPurchaseShown);
    }

    [Fact]
    public void ABonusPresentedInALaterCityShowsTheGoldItBrought()
    {
        using var game = InCity(player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (0, false));
        // The text is kept from before the purchase because the bonus's gold is different in the
        // next city.
        var bought = FirstPurchaseBonus.Gold().To3LengthString();
        game.OpenOffer(UIFormId.ShopActivityForm);
        game.Tap("ShopActivityForm/DailyDeal/Buy");
        game.PayInStore();
        game.Wait(AnimationTime);
        Assert.False(game.IsOpen(UIFormId.FirstPurchaseReward));

        // The form is closed with its goods unclaimed, which keeps the bonus waiting until after
        // the city is finished.
        GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm(UIFormId.ShopActivityForm));
        game.FinishCity();
        game.UntilOpen(UIFormId.RateGameForm);
        game.Tap("RateGameForm/Close");
        game.UntilOpen(UIFormId.FirstPurchaseReward);
        // Makes sure that the two cities differ in their gold; otherwise the next check would pass
        // even if the form computed the amount anew.
        Assert.NotEqual(bought, FirstPurchaseBonus.Gold().To3LengthString());
        Assert.Equal(bought, game.Texts("FirstPurchaseRewardForm/Bonus")[1]);
    }

    [Fact]
    public void VipBoughtOverTheShopIsGrantedOnceAndPaysItsDiamondsEachDay()
    {
        using var game = InShop();
        var slots = game.Garage.parkingItemsCount;
        game.Tap("DiamondShopForm/Vip");
        game.Tap("VipForm/Buy");
        game.PayInStore();
        // 10 diamonds at the start and 10 for the first day.
        ClaimVipDiamonds(game, total: 20);
        Assert.Equal(Texts.Get("Vip.owned"), game.Text("VipForm/Buy"));
        Assert.False(game.CanTap("VipForm/Buy"));
        // The account starts with one order, so 2 means that the subscription was counted once. It
        // also brings a parking slot.
        Assert.Equal((2, 0, slots + 1), (game.Account().Shop.Orders, OpenTransactions(), game.Garage.parkingItemsCount));

        game.Relaunch();
        game.Wait(5);
        Assert.True(GameEntry.IAPMgr.IsVipSubscribed());
        // The restored subscription must not pay again on the same day: nothing is left to claim.
        Assert.Equal((true, true, 0), (game.Player.IsVip(), game.Account().Shop.IsVip, game.Player.CanClaimVip()));

        game.JumpTime(TimeSpan.FromDays(1));
        game.Restart();
        game.LogIn();
        // The new day brings up the activity form first, which is cleared before the diamonds of
        // the second day are claimed, 20 plus 10.
        game.TapWhenOffered("ActivityForm/Got");
        ClaimVipDiamonds(game, total: 30);
    }

    [Fact]
    public void RestoringWithoutASubscriptionGivesUpAfterTenSeconds()
    {
        using var game = InCity();
        game.OpenOffer(UIFormId.VipForm);
        Assert.False(game.IsShown("VipForm/Restore"));
        // The button is hidden here, so its handler is called directly.
        GameEntry.UI.Find<VipForm>()!.OnClickToRestore();
        // After nine seconds there must be no answer yet; the tip that follows marks the end of
        // the wait for a subscription.
        game.Wait(9);
        Assert.False(game.IsOpen(UIFormId.TipForm));
        game.UntilTip("Vip.restore_failed");
        game.Tap("VipForm/Close");
        game.OpenDiamondShop();
    }

    /// <summary>
    /// The total is the balance after the claim, not the amount claimed, and must be the same in
    /// the game and on the server.
    /// </summary>
    private static void ClaimVipDiamonds(GameDriver game, int total)
    {
        game.TapWhenOffered("TurntableAnimForm/Claim");
        game.UntilClosed(UIFormId.TurntableAnimForm);
        Assert.Equal((total, total), (game.Player.Diamond, game.Account().Diamonds));
    }
}
