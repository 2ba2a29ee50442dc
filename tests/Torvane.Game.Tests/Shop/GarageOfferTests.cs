/*
 * Checks the offers made inside the garage: the car shop, which sells cars for gold, diamonds or a
 * video, and the gift box, whose gifts follow a fixed turn. StartInGarage sets up the lot and the
 * balances, taps and waits play the offer through, and the results are read from Lot, from the
 * server's account and from the game's stored settings. The gift tests depend on
 * FirstGiftFreeSetting: switching it off skips the free gift, so that the box opens with its
 * paying buttons at once.
 */
using Torvane.Tests.Account;
using static Torvane.Tests.Shop.ShopSteps;

namespace Torvane.Tests.Shop;

public sealed class GarageOfferTests
{
    [Fact]
    public void TheCarShopSellsForGoldDiamondsAndAVideo()
    {
        using var game = GameDriver.StartInGarage([9], City, player => (player.Gold, player.Diamonds) = (1e5, 10));
        game.Tap("TrackForm/btn_shop");
        game.Tap("ShopForm/Level4/btn_gold");
        game.UntilTip("Game.BuySuccess");
        game.Tap("ShopForm/Level6/btn_diamond");
        game.Until(() => game.Text("ShopForm/Diamonds") == "2");
        game.Tap("ShopForm/Level5/btn_ad");
        game.WatchVideo();
        // Lot lists cars by slot and also holds lower levels, so the new ones are filtered and
        // sorted before they are compared with the level 9 car from the start.
        Assert.Equal([4, 5, 6, 9], game.Lot.Where(level => level >= 4).Order());
        Assert.False(game.IsShown("ShopForm/Level5/btn_ad"));
        // 98.10K left of 100,000 puts the price of the level 4 car at about 1,900 gold.
        Assert.Equal("98.10K", game.Text("ShopForm/Gold"));

        game.Tap("ShopForm/Done");
        game.UntilClosed(UIFormId.ShopForm);
        game.Tap("TrackForm/btn_shop");
        // Opening the form a second time must not add its rows again, so the count stays at one
        // for each level.
        Assert.Equal(Const.CAR_MAX_LEVEL, game.FindAll("ShopForm/Content/Car").Count);
    }

    [Fact]
    public void TheCarShopShowsTheRowsInSightAtOnceAndEveryRowInOrderSoonAfter()
    {
        using var game = GameDriver.StartInGarage([20], City);
        game.MainPhase.OpenPopForm(UIFormId.ShopForm);
        var content = game.Find("ShopForm/Content");
        var bestOffer = GameEntry.DataTable.Get<DRCarLevel>().Nearest(20).CanBuyLevel;
        // The names are copied into a list before any wait, because rows are still being added to
        // the content afterwards.
        var rows = content.Children.Select(row => row.Name).ToList();
        // Six levels are expected at once, from one below the best offer to four above it.
        foreach (var level in Enumerable.Range(bestOffer - 1, 6)) Assert.Contains($"Level{level}", rows);

        game.Wait(1);
        var levels = Enumerable.Range(1, Const.CAR_MAX_LEVEL);
        Assert.Equal(levels.Select(level => $"Level{level}"), content.Children.Select(row => row.Name));
        Assert.Equal(levels.Select(level => Texts.Get("ShopForm.Level", level)), content.Children.Select(row => row.At("Car").At<Label>("text_lv").Text));
    }

    [Fact]
    public void TheGiftsComeInTurnFreeThenForDiamondsThenForAVideo()
    {
        using var game = GameDriver.StartInGarage([9], City, player => player.Diamonds = 3);
        game.OpenGiftBox();
        Assert.Equal([Texts.Get("AccForm.Free")], game.Texts("GiftBoxForm/Buttons"));
        game.Tap("GiftBoxForm/btn_free");
        game.Wait(3);
        Assert.DoesNotContain(UserData.GiftBoxLevel, game.Lot);
        // With the lot cleared, the cars counted below can only have arrived after this point.
        Empty(game);
        game.Wait(4);
        Assert.InRange(game.Lot.Count(level => level > 0), 3, 5);

        game.Wait(30);
        Empty(game);
        game.OpenGiftBox();
        game.Tap("GiftBoxForm/btn_pay");
        game.Wait(2);
        // The second gift costs all 3 diamonds, which leaves none for the third and forces the
        // video further down.
        Assert.Equal((0, 10), (game.Account().Diamonds, GameEntry.DataNode.GetInt(Constant.DataNode.MergeBuff)));

        Empty(game);
        game.OpenGiftBox();
        game.Tap("GiftBoxForm/btn_pay");
        game.UntilTip("DiamondShop.DiamondNotEnough");
        game.Tap("GiftBoxForm/btn_ad");
        game.WatchVideo();
        game.Until(() => GameEntry.Setting.GetInt(GameMain.RewardCarSetting) > 0, seconds: 2);
        Assert.Contains(Reports(), report => report.Contains("video_ad_giftbox_5") && report.Contains("box_type"));
    }

    [Fact]
    public void ASkippedVideoLosesTheGiftAndTheNextBoxHoldsTheNextOne()
    {
        using var game = GameDriver.StartInGarage([9], City);
        GameEntry.Setting.SetBool(GiftBoxForm.FirstGiftFreeSetting, false);
        // Watching starts before the box is opened, so that a drop at any later moment would be
        // recorded.
        var drops = AccountSteps.Watch(GameEventId.StartDropBox);
        game.OpenGiftBox();
        game.Tap("GiftBoxForm/btn_ad");
        game.SkipVideo();
        game.Wait(2);
        Assert.Empty(drops);
        Assert.DoesNotContain(UserData.GiftBoxLevel, game.Lot);

        game.OpenGiftBox();
        // The skipped gift is used up: the box now offers the merges, the second gift in the turn.
        Assert.Equal([Texts.Get("Game.GiftMerges")], game.Texts("GiftBoxForm/Text_1"));
    }

    [Fact]
    public void ClickingOnWhileTheGiftFadesPaysOnlyOnce()
    {
        using var game = GameDriver.StartInGarage([9], City, player => player.Diamonds = 30);
        GameEntry.Setting.SetBool(GiftBoxForm.FirstGiftFreeSetting, false);
        game.OpenGiftBox();
        game.TapUntilClosed(UIFormId.GiftBoxForm, "btn_pay");
        // One payment takes 3 of the 30 diamonds; a second would leave 24.
        Assert.Equal(27, game.Account().Diamonds);
    }

    /// <summary>
    /// Walks over slot numbers rather than over the garage's cars, so deleting does not disturb the
    /// loop. The filter runs slot by slot, just before each deletion, and passes over slots without
    /// a valid car.
    /// </summary>
    private static void Empty(GameDriver game)
    {
        foreach (var slot in Enumerable.Range(0, UserData.SlotCount).Where(game.Garage.IsValidCarId)) game.Garage.DeleteCarByPos(slot);
    }
}
