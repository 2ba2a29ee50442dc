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
            expected += int.Parse(game.Find($"DiamondShopForm/Product{product}").At<Label>("Text").Text);
            game.TapProduct(product);
            game.PayInStore();
            Assert.True(game.IsShown("MainForm/Piece"));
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
        game.OpenDiamondShop();
        Assert.Equal((50, 0), (game.Player.Diamond, OpenTransactions()));

        game.Relaunch();
        Assert.Equal((50, 0), (game.Player.Diamond, OpenTransactions()));
    }

    [Fact]
    public void AnOrderThatWasSettledButNeverConfirmedPaysNoSecondTime()
    {
        var wire = new Wire();
        using var game = InShop(options: wire.Options);
        wire.Fail("verify_order");
        game.TapProduct(2);
        game.PayInStore();

        // The request arrives after all; only its reply is lost.
        wire.PassOn("verify_order");
        var sent = wire.Sent("verify_order").Single();
        GameEntry.Avatar.DoVerifyOrder(null, sent["tid"]!, sent["r"]!, "USD", 1.99f);
        game.Step();
        Assert.DoesNotContain(game.LogLines, line => line.Contains(sent["r"]!));

        game.Relaunch();
        Assert.Equal(1, OpenTransactions());
        game.OpenDiamondShop();
        Assert.Equal((50, 50, 0), (game.Player.Diamond, game.Account().Diamonds, OpenTransactions()));
    }

    [Fact]
    public void TheOpenShopRetriesUnansweredOrdersOneAtATimeOldestFirst()
    {
        var wire = new Wire();
        using var game = InShop(options: wire.Options);
        wire.Answer("verify_order", code: -1);
        foreach (var product in new[] { 3, 2 })
        {
            game.TapProduct(product);
            game.PayInStore();
        }

        wire.PassOn("verify_order");
        game.Until(() => OpenTransactions() == 1);
        Assert.Equal(10 + 110, game.Player.Diamond);
        game.Until(() => OpenTransactions() == 0);
        Assert.Equal(10 + 110 + 40, game.Player.Diamond);
    }

    [Fact]
    public void AnOfferThatEndsInMidPurchaseFreesTheScreenAndTheShopDeliversIt()
    {
        using var game = InCity();
        game.OpenOffer(UIFormId.MegaPackForm, ShopSettings.MegaPackEnd, seconds: 3);
        game.Tap("MegaPackForm/btn_buy");
        game.UntilClosed(UIFormId.MegaPackForm);
        game.PayInStore();

        game.OpenDiamondShop();
        game.Wait(AnimationTime);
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
        Assert.Equal(["50", "7.60M", "Nitro slot"], game.Texts("FirstPurchaseForm/Bonus"));
        game.Tap("FirstPurchaseForm/Shop");
        game.Wait(1);
        game.TapProduct(2);
        game.PayInStore();
        Assert.Equal(spins + 50, game.Player.Spins());
        Assert.Equal(gold + 7.6e6, game.Player.Gold.ToDouble(), tolerance: 1);
        Assert.Equal(UserData.NitrogenParking, game.Player.ParkingList[0]);

        game.OpenTab(MainForm.SlotTab);
        game.UntilOpen(UIFormId.FirstPurchaseReward);
        game.Tap("FirstPurchaseRewardForm/Claim");
        game.UntilClosed(UIFormId.FirstPurchaseReward);
        Assert.True(game.Account().Shop.FirstPurchaseShown);

        game.OpenTab(MainForm.GarageTab);
        game.OpenTab(MainForm.SlotTab);
        Assert.False(game.TryUntil(() => game.IsOpen(UIFormId.FirstPurchaseReward), seconds: 3));
    }

    [Fact]
    public void VipBoughtOverTheShopIsGrantedOnceAndOutlastsARestart()
    {
        // Today's diamonds are taken already, so that their pop-up stays away.
        using var game = InShop(player => player.Shop.VipClaimedOnDay = int.MaxValue);
        var slots = game.Garage.parkingItemsCount;
        game.Tap("DiamondShopForm/Vip");
        game.Tap("VipForm/Buy");
        game.PayInStore();
        Assert.Equal(Texts.Get("Vip.owned"), game.Text("VipForm/Buy"));
        Assert.False(game.CanTap("VipForm/Buy"));
        Assert.Equal((2, 0, slots + 1), (game.Account().Shop.Orders, OpenTransactions(), game.Garage.parkingItemsCount));

        game.Relaunch();
        game.Wait(5);
        Assert.True(GameEntry.IAPMgr.IsVipSubscribed());
        Assert.True(game.Player.IsVip() && game.Account().Shop.IsVip);
    }

    [Fact]
    public void RestoringWithoutASubscriptionGivesUpAfterTenSeconds()
    {
        using var game = InCity();
        game.OpenOffer(UIFormId.VipForm);
        Assert.False(game.IsShown("VipForm/Restore"));
        GameEntry.UI.Find<VipForm>()!.OnClickToRestore();
        game.Wait(9);
        Assert.False(game.IsOpen(UIFormId.TipForm));
        game.UntilTip("Vip.restore_failed");
        game.Tap("VipForm/Close");
        game.OpenDiamondShop();
    }
}
