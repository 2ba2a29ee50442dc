/*
 * Buys the timed offers and packs sold for money and compares what they grant with what their
 * forms show. A test opens a form with OpenOffer, which takes an end setting where the offer runs
 * out, reads the texts, taps the buy button and lets PayInStore complete the payment. Some packs
 * then need a claim before their form closes, while the spin and weekend packs close without one.
 * The weekend tests start from a fixed Saturday evening, because what that form does depends on
 * the day.
 */
using System.Text.RegularExpressions;
using Torvane.Tests.Account;
using static Torvane.Tests.Shop.ShopSteps;

namespace Torvane.Tests.Shop;

public sealed class OfferPackTests
{
    /// <summary>
    /// A Saturday at 22:30 UTC, which leaves an hour and a half of the sale and lets a jump of two
    /// hours land on Sunday.
    /// </summary>
    private static readonly DriverOptions SaturdayNight = new() { StartTime = new DateTimeOffset(2026, 3, 7, 22, 30, 0, TimeSpan.Zero) };

    [Fact]
    public void TheMegaPackGrantsWhatItShowsAndEndsItsOffer()
    {
        using var game = InCity();
        var (spins, gold) = (game.Player.Spins(), game.Player.Gold.ToDouble());
        // A known starting value makes the shift visible at the end: the setting must move on from
        // its own 1000, not from the current time.
        GameEntry.Setting.SetInt(ShopSettings.NextMegaPack, 1000);
        game.OpenOffer(UIFormId.MegaPackForm, ShopSettings.MegaPackEnd, seconds: 3700);
        Assert.Equal("Time left: 01:40", game.Text("MegaPackForm/Clock"));
        Assert.Equal(["x150", "x200", "x5", "x57.0M"], game.Texts("MegaPackForm/Contents"));
        Assert.Equal(("$49.99", "$9.99"), (game.Text("MegaPackForm/txt_show"), game.Text("MegaPackForm/btn_buy")));

        game.Tap("MegaPackForm/btn_buy");
        game.PayInStore();
        game.Tap("MegaPackAnim/Claim");
        game.UntilClosed(UIFormId.MegaPackForm);

        // Bought spins must survive the slot machine reading the player record again.
        LotteryUtils.InitEnergeConfig();
        // The 150 diamonds shown are added to the 10 at the start, which gives 160.
        Assert.Equal((160, spins + 200, 5), (game.Player.Diamond, LotteryUtils.TotalEnergy, game.Player.FragmentsInfo.Values.Sum()));
        Assert.Equal(gold + 57e6, game.Player.Gold.ToDouble(), tolerance: 1);
        Assert.True(GameEntry.Setting.GetInt(ShopSettings.MegaPackEnd) < Utils.GetNow());
        Assert.Equal(1000 + 82800, GameEntry.Setting.GetInt(ShopSettings.NextMegaPack));
    }

    [Fact]
    public void EachSpinPackGrantsItsSpinsAndClosesTheForm()
    {
        using var game = InCity();
        // The texts are the discount, the spins, their label, the former price and the price. They
        // agree with each other: 2.34 less 15 percent is 1.99.
        string[][] shown =
        [
            ["15%\nOFF", "120", "Spins", "$2.34", "$1.99"],
            ["20%\nOFF", "350", "Spins", "$6.24", "$4.99"],
            ["30%\nOFF", "800", "Spins", "$14.27", "$9.99"],
        ];
        foreach (var (index, texts) in shown.Index())
        {
            var spins = game.Player.Spins();
            game.OpenOffer(UIFormId.SpinPackForm);
            Assert.Equal(texts, game.Texts($"SpinPackForm/Pack{index + 1}"));
            Assert.False(game.IsShown("SpinPackForm/Piece"));
            game.Tap($"SpinPackForm/Pack{index + 1}/btn_buy");
            game.PayInStore();
            game.UntilClosed(UIFormId.SpinPackForm, seconds: 2);
            // The grant is checked against the number on the form, the second text of the row.
            Assert.Equal(spins + int.Parse(texts[1]), game.Player.Spins());
        }
    }

    [Fact]
    public void EveryWeekendPackGrantsWhatItShows()
    {
        using var game = InCity(options: SaturdayNight);
        for (var pack = 1; pack <= 5; pack++)
        {
            var before = game.Player.Diamond;
            game.OpenOffer(UIFormId.WeekendPackForm);
            // Adds up the numbers at the start of the text or right after a plus sign, so 110 +33
            // gives 143. Digits elsewhere, such as those in a colour tag, are not counted.
            var shown = Regex.Matches(game.Text($"WeekendPackForm/Pack{pack}/txt_diamond"), @"(?<=^|\+)\d+").Sum(m => int.Parse(m.Value));
            game.Tap($"WeekendPackForm/Pack{pack}/btn_buy");
            game.PayInStore();
            game.UntilClosed(UIFormId.WeekendPackForm);
            Assert.Equal((before + shown, before + shown), (game.Player.Diamond, game.Account().Diamonds));
        }
    }

    [Fact]
    public void AWeekendPackCanBeBoughtOnceEachSaturdayAndNotOnSunday()
    {
        using var game = InCity(options: SaturdayNight);
        game.OpenOffer(UIFormId.WeekendPackForm);
        Assert.StartsWith("Time left:   01:29:", game.Text("WeekendPackForm/Clock"));
        // The label is read directly here to check the colour tag around the extra diamonds as
        // well.
        Assert.Equal("110<color=#ff0000> +33</color>", game.Find("WeekendPackForm/Pack2/txt_diamond").Require<Label>().Text);
        game.Tap("WeekendPackForm/Pack2/btn_buy");
        game.PayInStore();
        game.UntilClosed(UIFormId.WeekendPackForm);
        Assert.Equal(10 + 143, game.Player.Diamond);

        game.OpenOffer(UIFormId.WeekendPackForm);
        game.Wait(1);
        Assert.Equal((true, false), (game.CanTap("WeekendPackForm/Pack1/btn_buy"), game.CanTap("WeekendPackForm/Pack2/btn_buy")));
        // Half past midnight on Sunday: the open form must close by itself, and one opened
        // afterwards must not stay.
        game.JumpTime(TimeSpan.FromHours(2));
        game.UntilClosed(UIFormId.WeekendPackForm, seconds: 1);
        game.OpenOffer(UIFormId.WeekendPackForm);
        game.UntilClosed(UIFormId.WeekendPackForm, seconds: 1);

        // Six days later it is Saturday again, and the pack bought a week ago is back on sale.
        game.JumpTime(TimeSpan.FromDays(6));
        game.OpenOffer(UIFormId.WeekendPackForm);
        game.Wait(1);
        Assert.True(game.CanTap("WeekendPackForm/Pack2/btn_buy"));
        // 33 extra diamonds on 110 are the 30 percent named here.
        Assert.Equal("30%\nMORE", game.Text("WeekendPackForm/Pack2/img_off"));
    }

    /// <summary>
    /// Cities 14 and 15 lie on either side of a step from one pack to the next.
    /// </summary>
    [Theory]
    [InlineData(5, 100, "3.98")]
    [InlineData(14, 160, "5.98")]
    [InlineData(15, 300, "12.48")]
    [InlineData(20, 450, "17.48")]
    [InlineData(25, 700, "33.30")]
    [InlineData(30, 1100, "49.97")]
    public void ACityPackGrantsWhatItShowsAndEndsItsOffer(int city, int spins, string formerPrice)
    {
        // Gold starts at 0, so the player's whole gold after the purchase can be compared with the
        // amount the form showed.
        using var game = InCity(player => (player.Level, player.Gold) = (city, 0));
        var spinsBefore = game.Player.Spins();
        game.OpenOffer(UIFormId.CityPackForm, ShopSettings.CityPackEnd);
        var shown = game.Texts("CityPackForm/Contents");
        Assert.Equal(formerPrice, game.Text("CityPackForm/txt_show"));
        game.Tap("CityPackForm/btn_buy");
        game.PayInStore();
        game.Tap("CityPackAnim/Claim");
        game.UntilClosed(UIFormId.CityPackForm);
        Assert.Equal([$"{spins}", game.Player.Gold.ToString()], shown);
        Assert.Equal((spinsBefore + spins, 0), (game.Player.Spins(), GameEntry.Setting.GetInt(ShopSettings.CityPackEnd)));
    }

    [Fact]
    public void TheTilesDeliverTheirPartsAndTheLimitedOnesLockThemselves()
    {
        var wire = new Wire();
        using var game = InCity(options: wire.Options);

        // Closed without its buttons, the form must not leave a second set of handlers behind.
        game.OpenOffer(UIFormId.ShopActivityForm);
        GameEntry.UI.CloseUIForm(GameEntry.UI.Find<ShopActivityForm>());
        game.OpenOffer(UIFormId.ShopActivityForm);

        // The last value tells whether the tile can still be bought after its purchase: the daily
        // deal and the special pack lock, the card does not.
        foreach (var (tile, parts, staysOnSale) in new[] { ("DailyDeal", 1, false), ("SpecialPack", 2, false), ("SpecialCard", 1, true) })
        {
            var before = game.Player.FragmentsInfo.Values.Sum();
            game.Tap($"ShopActivityForm/{tile}/Buy");
            game.PayInStore();
            game.Tap("ShopActivityForm/Claim");
            game.Wait(1.5f);
            Assert.Equal(before + parts, game.Player.FragmentsInfo.Values.Sum());
            Assert.Equal(staysOnSale, game.CanTap($"ShopActivityForm/{tile}/Buy"));
        }

        // One order for each of the three purchases; handlers registered twice could have sent
        // more.
        Assert.Equal(3, wire.Sent("verify_order").Count);
        game.Tap("ShopActivityForm/Shop");
        game.UntilOpen(UIFormId.DiamondShopForm);
    }
}
