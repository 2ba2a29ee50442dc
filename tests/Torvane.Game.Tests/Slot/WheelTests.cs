/*
 * Tests the wheel of prizes and the form that reveals a prize. The server is told which segment to
 * pay, and the test compares it with the segment that lies under the pointer and with the amount
 * in the pop-up. A spin goes from the tap over the stop of the wheel to the claim, and the claim
 * has to be made before the next spin. The reveal form is also opened directly, with a vector that
 * holds the kind and the amount of the prize.
 */
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

public sealed class WheelTests
{
    private const string Roll = "TurntableForm/Roll";

    [Fact]
    public void TheWheelStopsOnTheLabelThatItPaysAndTheSlotStillSpins()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot(GameDriver.PrizeCity, player => player.Energy.Base = 20);
        // The segments are used in this order by the free spin, the one paid with a video and the
        // one after the cool-down.
        game.Server.Backstage.ForceWheel(game.PlayerId, 3, 8, 1);
        game.UntilVideoIsReady();
        game.OpenWheel();

        game.Tap("TurntableForm/Free");
        AssertPaysWhatThePointerShows(game, segment: 3);
        // The free spin started the cool-down, so this tap brings a tip and sends no request, as
        // the three requests counted at the end confirm.
        game.Tap(Roll);
        Assert.Equal(Texts.Get("Turntable.CD"), game.Text("TipForm"));

        // The golden face is up by now, and stays up when the cool-down ends.
        game.JumpTime(TimeSpan.FromSeconds(30));
        game.Tap(Roll);
        game.WatchVideo();
        AssertPaysWhatThePointerShows(game, segment: 8);
        Assert.StartsWith("Next normal spin in 04:", game.Text("TurntableForm/CoolDown"));

        game.Tap("TurntableForm/Close");
        // The cool-down has a little under five minutes left, so this jump ends it.
        game.JumpTime(TimeSpan.FromMinutes(5));
        // Raises the day's count by hand. The two spins before did not change it, so the third
        // request carries exactly 3 in its field "d".
        Utils.IncDailySetting("turntable", 3);
        game.OpenWheel();
        game.Tap(Roll);
        AssertPaysWhatThePointerShows(game, segment: 1);
        game.Tap("TurntableForm/Close");

        Assert.Equal(["0", "0", "3"], wire.Sent("get_turntable").Select(fields => fields["d"]));
        game.AssertBalancesMatchServer();
        game.Spin(Server.Miss.Nothing);
    }

    [Fact]
    public void EachGoldenSegmentIsBoughtOnceAndTheLastClosesTheWheel()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(GameDriver.PrizeCity, player => (player.Shop.Orders, player.Shop.FirstPurchaseShown) = (1, true));
        game.OpenWheel();
        game.Tap("TurntableForm/Free");
        game.ClaimWheelPrize();

        // The number of claimed marks must have reached the segments bought so far before the next
        // one is bought. On the third round, two marks are awaited.
        for (var segment = 1; segment <= WheelPrize.SegmentCount; segment++)
        {
            game.Until(() => game.FindAll("TurntableForm/Claimed").Count == segment - 1);
            game.BuyWheelSpin(segment);
            game.Wait(4);
            // Four seconds after the purchase the wheel is still turning, and neither another
            // purchase nor leaving may be possible.
            Assert.False(game.CanTap("TurntableForm/Pay") || game.CanTap("TurntableForm/Close") || game.IsShown(Roll));
            game.UntilWheelStops();
            // The golden segments are under t2, the normal ones under t1.
            Assert.Equal($"t2/Segment{segment}", SegmentUnderPointer(game));
            game.ClaimWheelPrize();
        }
        game.UntilClosed(UIFormId.TurntableForm);
        game.AssertBalancesMatchServer();
        // The prizes of the golden wheel include a parking space and a slot, and each must have
        // been granted once.
        Assert.Equal((1, 1), (game.Player.ExtraParking, game.Player.ExtraSlot));
        Assert.Contains(UserData.NitrogenParking, game.Player.ParkingList);
        Assert.Equal(game.OnServer().Album.Parts, game.Player.FragmentsInfo);
        game.Spin(Server.Miss.Nothing);
    }

    /// <summary>
    /// The same free button is tapped after a lost request and after a refusal. Three recorded
    /// requests show that neither used up the free spin or left the button locked.
    /// </summary>
    [Fact]
    public void AFailedOrRefusedSpinStaysFree()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot(GameDriver.PrizeCity);
        game.OpenWheel();

        wire.Fail("get_turntable");
        game.Tap("TurntableForm/Free");
        wire.Answer("get_turntable", -1);
        game.Tap("TurntableForm/Free");
        wire.PassOn("get_turntable");
        game.Tap("TurntableForm/Free");
        game.UntilWheelStops();
        Assert.Equal(3, wire.Sent("get_turntable").Count);
    }

    [Fact]
    public void AVipsDiamondsComeFromTheServerAndARefusalLeavesAWayOut()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Diamonds = 5);
        // Kind 99 with 10 diamonds. Without VIP the claim is refused, the form must still close,
        // and the 5 diamonds stay. With VIP the server adds 10 and the screen shows 15.
        var daily = new Vector3(99, 10, 0);

        GameEntry.UI.OpenUIForm(UIFormId.TurntableAnimForm, daily);
        game.Tap("TurntableAnimForm/Claim");
        game.Tap("TurntableAnimForm/Close");
        game.UntilClosed(UIFormId.TurntableAnimForm);
        Assert.Equal(5, game.Player.Diamond);

        game.Server.Backstage.Edit(game.PlayerId, player => player.Shop.IsVip = true);
        GameEntry.UI.OpenUIForm(UIFormId.TurntableAnimForm, daily);
        game.Tap("TurntableAnimForm/Claim");
        game.UntilClosed(UIFormId.TurntableAnimForm);
        Assert.Equal("15", game.Text("MainForm/Top/Diamond"));
    }

    /// <summary>
    /// Kind 1 takes seconds and pays gold, kind 2 a discount in percent, kind 3 diamonds. Exactly
    /// one hour is still written as 60m, and 20% off is stored as the factor 0.8. The assertions
    /// also check that a kind leaves the other two values alone.
    /// </summary>
    [Theory]
    [InlineData(1, 7200, "2h")]
    [InlineData(1, 3600, "60m")]
    [InlineData(2, 20, "20%OFF")]
    [InlineData(3, 3, "+3")]
    public void TheOtherRevealsGrantOnTheDevice(int kind, int amount, string shown)
    {
        using var game = GameDriver.Start();
        game.EnterSlot();
        // The gold is copied so that the later comparison is with the balance before the claim.
        var (gold, diamonds) = (game.Player.Gold.Copy(), game.Player.Diamond);

        GameEntry.UI.OpenUIForm(UIFormId.TurntableAnimForm, new Vector3(kind, amount, 0));
        game.Wait(1.5f);
        Assert.Contains(shown, game.Texts("TurntableAnimForm"));
        game.Tap("TurntableAnimForm/Claim");
        game.UntilClosed(UIFormId.TurntableAnimForm);

        Assert.Equal(kind == 1, game.Player.Gold.IsBiggerAndNotEquals(gold));
        Assert.Equal(kind == 2 ? 0.8f : 0, GameEntry.Setting.GetFloat("CarSale"));
        Assert.Equal(kind == 3 ? amount : 0, game.Player.Diamond - diamonds);
    }

    /// <summary>
    /// Finds the icon nearest to the pointer on the screen and names its ring and segment, such as
    /// "t1/Segment3". It measures the picture and not the wheel's own state, so a wheel that stops
    /// at a wrong angle is noticed.
    /// </summary>
    private static string SegmentUnderPointer(GameDriver game)
    {
        var pointer = game.PointOf(game.Find("TurntableForm/Pointer"));
        var segment = game.FindAll("TurntableForm/Wheel/Icon").MinBy(icon => Vector2.Distance(game.PointOf(icon), pointer))!.Parent!;
        return $"{segment.Parent!.Name}/{segment.Name}";
    }

    /// <summary>
    /// Expects a running normal spin and leaves the wheel ready for the next. The label on the
    /// wheel has a plus sign that the pop-up lacks, so it is added before comparing.
    /// </summary>
    private static void AssertPaysWhatThePointerShows(GameDriver game, int segment)
    {
        var popUp = game.UntilWheelStops();
        game.Wait(0.5f);
        Assert.Equal($"t1/Segment{segment}", SegmentUnderPointer(game));
        Assert.Equal(game.Text($"TurntableForm/t1/Segment{segment}").Trim(), "+" + game.Text($"{popUp.Name}/Amount"));
        game.ClaimWheelPrize();
    }
}
