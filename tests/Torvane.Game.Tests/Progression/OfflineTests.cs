/*
 * Checks what the player is paid for time away, which is measured from a stored leave time when
 * the game gets the focus back or starts again. Each test starts in a city with a steady income,
 * works out the mileage due with Earnings, lets time pass and then collects, doubles or interrupts
 * the offer. The amount due has to be computed before the time away, because the payment changes
 * Mileage. Tolerances are given in seconds of earnings and cover the time that the test itself
 * takes.
 */
using Torvane.Services;
using Torvane.Tests.Account;
using static Torvane.Tests.Progression.ProgressionSteps;

namespace Torvane.Tests.Progression;

public class OfflineTests
{
    private const int RichCity = 5;

    private static readonly TimeSpan ElevenMinutes = TimeSpan.FromMinutes(11);

    private static double Mileage => GameEntry.Avatar.UserInfo.Mileage.ToDouble();

    /// <summary>
    /// Five minutes are paid silently and eleven are offered in a pop-up. Time beyond 14400
    /// seconds, or four hours, is not paid, and a leave time in the future pays nothing.
    /// </summary>
    [Theory]
    [InlineData(300, 300, false)]
    [InlineData(660, 660, true)]
    [InlineData(20000, 14400, true)]
    [InlineData(-5000, 0, false)]
    public void TimeAwayIsPaidOnce(int away, int paidSeconds, bool isOffered)
    {
        using var game = Start();
        var due = Mileage + Earnings(paidSeconds);
        GameEntry.Setting.SetInt(OfflineRewardForm.LeaveTimeSetting, Utils.GetNow() - away);
        Fire(GameEventId.OnAppFocus);
        game.Wait(0.5f);
        Assert.Equal(isOffered, game.IsShown("OfflineRewardForm/Offer"));
        if (isOffered) game.Tap("Offer/Collect");

        // Two more returns right after the payment must add nothing, which shows that the leave
        // time is used up by the first.
        Fire(GameEventId.OnAppFocus);
        game.Wait(2);
        Fire(GameEventId.OnAppFocus);
        game.Wait(2);
        Assert.Equal(due, Mileage, tolerance: Earnings(1));
        Assert.False(game.IsShown("OfflineRewardForm/Offer"));
        Assert.True(game.CanTap("MainForm/ChatButton"));
    }

    [Fact]
    public void TimeAwayThatAClockSetBackWouldCountAgainIsPaidOnlyOnceTheClockHasCaughtUp()
    {
        using var game = Start();
        var due = Mileage + Earnings(660);
        // A leave time one hour ahead is what remains when the clock is set back after leaving.
        var leftAt = Utils.GetNow() + Durations.Hour;
        GameEntry.Setting.SetInt(OfflineRewardForm.LeaveTimeSetting, leftAt);
        Fire(GameEventId.OnAppFocus);
        game.Wait(1);
        Assert.Equal(leftAt, GameEntry.Setting.GetInt(OfflineRewardForm.LeaveTimeSetting));

        // One hour reaches the stored leave time, and the eleven minutes beyond it are the 660
        // seconds due. Leaving again must not replace the later time with the earlier clock.
        game.Minimize(TimeSpan.FromHours(1) + ElevenMinutes);
        game.Until(() => game.IsShown("OfflineRewardForm/Offer"));
        game.Tap("Offer/Collect");
        game.Wait(2);

        Assert.Equal(due, Mileage, tolerance: Earnings(3));
    }

    [Fact]
    public void DoublingPaysTwiceAndThreeEnergyWhateverIsTappedMeanwhile()
    {
        using var game = Start();
        var (due, energy) = (Mileage + 2 * Earnings(660), game.Player.EnergyBase + game.Player.EnergyExtra);
        game.Minimize(ElevenMinutes);
        Double(game);
        game.Until(() => game.IsShown("Offer/Doubling"));
        // The doubling is already under way, so neither this tap nor the focus event may pay the
        // single amount on top.
        game.Tap("Offer/Collect");
        Fire(GameEventId.OnAppFocus);
        game.Wait(5);

        Assert.Equal(due, Mileage, tolerance: Earnings(2));
        Assert.Equal(energy + 3, game.Player.EnergyBase + game.Player.EnergyExtra);
        Assert.False(game.IsShown("OfflineRewardForm/Offer"));
    }

    [Fact]
    public void WithoutAVideoADiamondDoublesEvenRightAfterARecount()
    {
        using var game = StartWithoutVideos();
        var (due, diamonds) = (Mileage + 2 * Earnings(660), game.Player.Diamond);
        game.Minimize(ElevenMinutes);
        game.Until(() => game.IsShown("Offer/Double/img_diamond"));
        game.Wait(0.5f);
        // Makes the game count the time away again just before the tap; the offer must keep its
        // amount and still accept the diamond.
        Fire(GameEventId.OnAppFocus);
        game.Tap("Offer/Double");
        game.Wait(1);
        Assert.True(game.IsShown("Offer/Doubling"));

        game.Wait(3);
        Assert.Equal(due, Mileage, tolerance: Earnings(4));
        Assert.Equal((diamonds - 1, diamonds - 1), (game.Player.Diamond, game.Server.Backstage.Read(game.PlayerId).Diamonds));
        Assert.False(game.Garage.GetBackGroundIsShow());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingInTheMiddleOfADoubleKeepsItAndOffersNothingAgain(bool isAnswered)
    {
        using var game = StartWithoutVideos();
        var due = Mileage + 2 * Earnings(660);
        game.Minimize(ElevenMinutes);
        game.Until(() => game.CanTap("Offer/Double"));
        // Calls the handler directly, so that in the unanswered case the restart follows at once,
        // without waiting for the reply.
        GameEntry.UI.Find<OfflineRewardForm>()!.OnClickAd();
        if (isAnswered) game.Until(() => game.IsShown("Offer/Doubling"));
        game.Restart();
        game.LogIn();
        game.GoToGarage();

        // The upper bound is wider, as it leaves room for up to thirty seconds of earnings after
        // the restart.
        Assert.InRange(Mileage, due - Earnings(2), due + Earnings(30));
        Assert.False(game.IsShown("OfflineRewardForm/Offer"));
    }

    [Fact]
    public void AFailedDoubleLeavesTheOfferToCollect()
    {
        var wire = new Wire();
        using var game = Start(wire.Options);
        var due = Mileage + Earnings(660);
        wire.Fail("claim_offline");
        game.Minimize(ElevenMinutes);
        Double(game);
        game.Tap("Offer/Collect");
        game.Wait(2);

        // The one request is the failed double: collecting the plain offer afterwards sends no
        // second claim.
        Assert.Single(wire.Sent("claim_offline"));
        Assert.Equal(due, Mileage, tolerance: Earnings(1));
    }

    [Fact]
    public void TimeWithTheGameClosedIsOfferedOnTheGarageTab()
    {
        using var game = Start();
        game.Restart(ElevenMinutes);
        game.LogIn();
        GameEntry.Avatar.ClearFormList();
        game.UntilClosed(UIFormId.LoginForm);
        // Logging in does not bring up the offer; it waits for the garage tab.
        Assert.False(game.IsShown("OfflineRewardForm/Offer"));

        game.OpenTab(MainForm.GarageTab);
        game.Until(() => game.IsShown("OfflineRewardForm/Offer"));
    }

    [Fact]
    public void WithNothingEarnedAnOpenPopUpStaysAsItIs()
    {
        using var game = StartInCity(RichCity, arrange: player => player.Lot.Arrange([5]));
        game.MainPhase.OpenPopForm(UIFormId.AccForm);
        game.Minimize(ElevenMinutes);
        game.Wait(1);

        Assert.True(game.IsOpen(UIFormId.AccForm));
        // The leave time is cleared even though there was nothing to pay, and the open form is
        // left alone.
        Assert.Equal(0, GameEntry.Setting.GetInt(OfflineRewardForm.LeaveTimeSetting));
    }

    /// <summary>
    /// Uses the game's own formula for the current player, so it needs a started game. The tests
    /// therefore check how many seconds are paid and how often, not the rate itself.
    /// </summary>
    private static double Earnings(int seconds) => CalculateMoneyUtil.GetOfflineMoney(seconds).ToDouble();

    private static void Double(GameDriver game)
    {
        game.Tap("Offer/Double");
        game.WatchVideo();
    }

    private static GameDriver StartWithoutVideos() => Start(faults: new VideoFaults(NoFill: true));

    /// <summary>The road car is taken out of the scene, so that no lap adds to the mileage.</summary>
    private static GameDriver Start(DriverOptions? options = null, VideoFaults? faults = null)
    {
        var game = GameDriver.Start(options);
        if (faults != null) game.SetVideoFaults(faults);
        game.EnterCity(RichCity);
        foreach (var car in GameEntry.Entity.GetGroup(Constant.EntityGroup.CarItemF).Entities) GameEntry.Entity.Hide(car.Id);
        return game;
    }
}
