/*
 * Drives a running game through the diamond shop: the free diamonds behind a video, the goods
 * priced in diamonds and the banners sold for money. A test starts a game with InShop or InCity,
 * taps controls by their path, and then compares what the screen shows, what the game holds in
 * Player and what the server holds in Account. Time moves on through Wait, JumpTime and the Until
 * calls, so a check placed ahead of its wait can read the state from before a reply or an
 * animation. Buy is the shared route through the dialog for goods paid in diamonds.
 */
using Torvane.Tests.Account;
using static Torvane.Tests.Shop.ShopSteps;

namespace Torvane.Tests.Shop;

public sealed class DiamondShopTests
{
    private const string FreeButton = "DiamondShopForm/FreeNode";

    [Fact]
    public void TheFreeDiamondsCostAWholeVideoEveryTwelveHours()
    {
        using var game = InShop();
        game.Tap(FreeButton);
        game.SkipVideo();
        // The account starts with 10 diamonds, so an unchanged 10 shows that a skipped video pays
        // nothing; a whole one adds 2.
        Assert.Equal(10, game.Account().Diamonds);

        game.UntilVideoIsReady();
        game.Tap(FreeButton);
        game.WatchVideo();
        game.Wait(2);
        Assert.Equal("12", game.Text("MainForm/Diamond"));
        // A few seconds have passed since the reward, so the text is matched up to the tens of
        // seconds: 11:59:50 to 11:59:59 all pass.
        Assert.StartsWith("Next:11:59:5", game.Text(FreeButton));
        game.Tap(FreeButton);
        game.UntilTip("Turntable.CD");

        game.JumpTime(TimeSpan.FromHours(12));
        game.Until(() => game.IsShown("DiamondShopForm/free_flag"));
        game.Tap(FreeButton);
        game.WatchVideo();
        Assert.Equal(14, game.Account().Diamonds);
    }

    [Fact]
    public void AFreeDiamondReplyWithoutAPurchaseRecordLeavesThePlayersOwn()
    {
        var wire = new Wire();
        using var game = InShop(options: wire.Options);
        // The reply holds a balance of 12 but no purchase record. The balance must be taken over
        // while the purchase count of 1 that the player already had stays.
        wire.Answer("buy_diamonds", code: 0, """{"d":12}""");
        game.Tap(FreeButton);
        game.WatchVideo();
        Assert.Equal((12, 1), (game.Player.Diamond, game.Player.GetBuyTimes()));
    }

    /// <summary>
    /// Exactly 3600 seconds is still written in minutes, as 60:00; the hour field appears from 3601
    /// on.
    /// </summary>
    [Theory]
    [InlineData(3601, "01:00:01")]
    [InlineData(3600, "60:00")]
    [InlineData(0, "00:00")]
    public void TheWaitShowsHoursOnlyAboveOne(int seconds, string expected) => Assert.Equal(expected, DiamondShopForm.WaitClock(seconds));

    [Fact]
    public void ParkingSlotsAppearAtOnceAndAreLimitedToTwo()
    {
        using var game = InShop(player => player.Diamonds = 360);
        var slots = game.Garage.parkingItemsCount;
        game.Tap("DiamondShopForm/toggle_3");
        for (var bought = 1; bought <= 2; bought++)
        {
            Buy(game, 1);
            Assert.Equal($"Purchase limited {2 - bought}/2", game.Text("DiamondShopForm/Product1/txt_des"));
            Assert.Equal((slots + bought, 360 - 120 * bought), (game.Garage.parkingItemsCount, game.Player.Diamond));
        }

        // The 120 diamonds left would pay for a third slot, so this refusal comes from the limit
        // and not from the balance. Product 2 costs more than 120 and must be refused before its
        // dialog opens.
        game.TapProduct(1);
        game.UntilTip("DiamondShop.Full1");
        game.TapProduct(2);
        game.UntilTip("DiamondShop.DiamondNotEnough");
        Assert.False(game.IsOpen(UIFormId.DiamondBuyForm));
    }

    [Fact]
    public void TheOtherExtrasAndEverySpinPackArriveAtTheirPrice()
    {
        // The five extras cost 330 together and the six spin packs 935, so a wrong price shows up
        // as a balance other than 935 after the first loop or 0 after the second.
        using var game = InShop(player => player.Diamonds = 330 + 935);
        var (road, spins) = (game.Player.GetTotalPath(), game.Player.Spins());
        game.Tap("DiamondShopForm/toggle_3");
        for (var product = 2; product <= 6; product++) Buy(game, product);
        Assert.Equal((road + 1, 1, 935), (game.Player.GetTotalPath(), game.Player.Guard, game.Player.Diamond));
        Assert.All([2, 3, 5], boost => Assert.True(game.Player.ExtraBuff[$"temp_gold_buff_{boost}"] > Utils.GetNow()));

        game.Tap("DiamondShopForm/toggle_2");
        for (var product = 1; product <= 6; product++) Buy(game, product);
        // LotteryUtils has a spin total of its own, which must rise by the same 2655 as the
        // player's.
        Assert.Equal((0, spins + 2655, spins + 2655), (game.Player.Diamond, game.Player.Spins(), LotteryUtils.TotalEnergy));
    }

    [Theory]
    [InlineData("toggle_2", 1, 10)]
    [InlineData("toggle_3", 4, 40)]
    public void ClickingOnWhileTheDialogFadesBuysOnlyOnce(string tab, int product, int price)
    {
        using var game = InShop(player => player.Diamonds = 200);
        game.Tap($"DiamondShopForm/{tab}");
        game.TapProduct(product);
        game.Wait(1);
        game.TapUntilClosed(UIFormId.DiamondBuyForm, "Buy");
        // A second purchase would take the price twice, leaving 180 instead of 190 for the product
        // at 10.
        Assert.Equal(200 - price, game.Account().Diamonds);
    }

    [Fact]
    public void DiamondsThatAreGoneByTheTimeOfTheAnswerBuyNothing()
    {
        using var game = InShop();
        game.Tap("DiamondShopForm/toggle_3");
        game.TapProduct(3);
        // The server's account is emptied after the dialog has opened, so the game still counts on
        // its old balance and the refusal has to come with the answer.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Diamonds = 0);
        game.Tap("DiamondBuyForm/Buy");
        game.UntilTip("DiamondShop.DiamondNotEnough");
        Assert.Equal(0, game.Player.Guard);
        game.Tap("DiamondBuyForm/Close");
    }

    [Fact]
    public void TheShopOpensOnTheTabAskedForOrElseTheLastOne()
    {
        using var game = InCity();
        // 0 asks for no particular tab: the first pass lands on the diamonds, the last one on the
        // tab that the pass before it opened with 3.
        foreach (var (asked, secondProduct) in new[] { (0, "Product.Diamonds1"), (3, "Product.RoadSlot"), (0, "Product.RoadSlot") })
        {
            game.MainPhase.m_MainForm!.OnShopBtnClick(asked);
            game.Wait(1);
            Assert.Equal(Texts.Get(secondProduct), game.Text("DiamondShopForm/Product2/txt_name"));
            game.OpenTab(MainForm.GarageTab);
        }
    }

    [Fact]
    public void TheBannersMoveByThemselvesAndByHandButRestDuringAPurchase()
    {
        using var game = InShop();
        game.Wait(9);
        game.Tap("DiamondShopForm/SpecialPack/Buy");
        game.Wait(10);
        // Ten seconds with the store open have not moved the pack from X 0; once the purchase is
        // cancelled, the next banner is up within a second.
        Assert.Equal(0, game.Find("DiamondShopForm/SpecialPack").LocalPosition.X);

        game.CancelInStore();
        game.Wait(1);
        Assert.True(game.CanTap("DiamondShopForm/SpecialCard/Buy"));
        game.Tap("DiamondShopForm/Next");
        game.Tap("DiamondShopForm/Previous");
        // One step on and two back end one banner before the card, which is the special pack.
        game.Tap("DiamondShopForm/Previous");
        game.Wait(1.5f);
        Assert.Equal([false, true, false], new[] { "DailyDeal", "SpecialPack", "SpecialCard" }.Select(tile => game.CanTap($"{tile}/Buy")));
    }

    [Fact]
    public void ABannersGoodsAreCollectedAboveTheShop()
    {
        using var game = InShop();
        var spins = game.Player.Spins();
        game.Tap("DiamondShopForm/DailyDeal/Buy");
        game.PayInStore();
        game.Wait(1);
        // The reward lies over the shop and the main form, so neither a shop tab nor the garage
        // button can be reached until it is claimed.
        Assert.False(game.CanTap("DiamondShopForm/toggle_2") || game.CanTap("MainForm/GarageButton"));
        game.Tap("BestDailyDeal/Claim");
        game.Wait(AnimationTime);
        Assert.Equal((spins + 50, game.Player.Gold.ToString()), (game.Player.Spins(), game.Text("MainForm/Top/Gold")));
        Assert.Matches(@"^Refresh in .*\dh \d+min", game.Text("DiamondShopForm/DailyDeal/Timer"));
        game.OpenTab(MainForm.GarageTab);
    }

    /// <summary>
    /// Returns once the dialog has gone, so that purchases in a row do not tap into one that is
    /// still fading.
    /// </summary>
    private static void Buy(GameDriver game, int product)
    {
        game.TapProduct(product);
        game.Tap("DiamondBuyForm/Buy");
        game.UntilClosed(UIFormId.DiamondBuyForm);
    }
}
