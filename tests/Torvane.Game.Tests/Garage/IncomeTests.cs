/*
 * Checks what driving cars earn and when: laps and their labels, boosts, the clock, the price and
 * profit formulas, a restart and the city goal. A test starts a garage with given car levels, puts
 * cars on the road by a drag or by RoadBits, lets frames pass, then reads the mileage, the shown
 * texts or the settings. Boosts and cool-downs are stored as end times in the settings, so tests
 * write those directly and fire OnAccelerate where the running garage has to take notice.
 */
using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

public class IncomeTests
{
    private static DRCarLevel Car(int level) => GameTables.Shipped.CarLevel.Get(level);

    [Fact]
    public void ACarOnTheRoadLapsNoseFirstAndEachLapShows()
    {
        using var game = GameDriver.StartInGarage([1]);
        game.SendToRoad(0);
        var car = Assert.Single(RoadCars()).Node;
        Assert.Equal("1/3", game.Text("txt_count"));
        Assert.Equal("4/s", game.Text("TrackForm/Income"));

        // Catches the car in the upper right of the track, where its angle must be within 10
        // degrees of 270.
        game.Until(() => car.Position is { X: > 0, Y: > 7 });
        Assert.Equal(270, car.Angle, 10f);
        // The mileage rises only when a lap is complete, so the car now stands at the finish, at
        // about x = 4.55. The label and the enlarged lap line are short-lived and have to be read
        // within a few frames.
        game.Until(() => game.Player.Mileage.number > 0);
        Assert.Equal(4.55f, car.Position.X, 0.05f);
        game.Step(5);
        Assert.Equal("+23", game.Text("MoneyNode"));
        Assert.True(game.Find("LapLine/Picture").LocalScale.X > 1.2f);

        game.Wait(1.5f);
        Assert.Equal(("23", "0.08%"), (game.Text("TrackForm/Mileage"), game.Text("TrackForm/Progress")));
        Assert.False(game.IsShown("MoneyNode/Pay"));
    }

    [Fact]
    public void LapLabelsThatComeCloseTogetherNeverCoverOneAnother()
    {
        using var game = GameDriver.StartInGarage([9, 9, 8, 7, 7, 6], city: 8, player => player.Lot.RoadBits = 0b111111);
        var labels = game.Find("MapItem/MoneyNode");
        var (crowded, worst) = (0, 0f);
        // Samples every frame, because an overlap might last for just one.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            game.Step();
            Rect[] shown = [.. game.FindAll("MapItem/MoneyNode/Pay/Amount").Select(amount => amount.BoundsIn(labels))];
            if (shown.Length > 1) crowded++;
            foreach (var (i, a) in shown.Index())
            {
                // The shared height of two labels is the lower top minus the higher bottom: spans
                // 0 to 10 and 8 to 18 give 2, while 0 to 10 and 12 to 22 give -2. Skipping i + 1
                // compares each pair once, and starting the worst at 0 means that only a real
                // overlap raises it.
                foreach (var b in shown.Skip(i + 1)) worst = MathF.Max(worst, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));
            }
        }

        // Without enough frames that show two labels at once, the overlap check would pass without
        // having tested anything.
        Assert.True(crowded > 60, $"{crowded} frames with two labels");
        Assert.True(worst <= 0, $"labels overlap by {worst}");
    }

    [Fact]
    public void TheMileagePulsesWithoutTouchingItsDialOrTheGoal()
    {
        using var game = GameDriver.StartInGarage([12, 11, 10], city: 8, player => player.Lot.RoadBits = 0b111);
        var goal = game.Find("TrackForm/Goal");
        var mileage = game.Find("TrackForm/Goal/Mileage");
        var (pulses, worst) = (0, 0f);
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            game.Step();
            if (mileage.LocalScale.X > 1.1f) pulses++;
            // Bounds are measured in the goal's space and include the current pulse scale, so the
            // largest moment of the pulse is compared as well.
            var pulsing = mileage.BoundsIn(goal);
            foreach (var neighbour in (string[])["Dial", "Target"])
            {
                var overlap = pulsing.Intersect(game.Find($"TrackForm/Goal/{neighbour}").BoundsIn(goal));
                // Width counts only where the rectangles also share some height; otherwise a
                // neighbour above or below would be reported.
                if (overlap.Height > 0) worst = MathF.Max(worst, overlap.Width);
            }
        }

        // Proves that the mileage did pulse, as a still label would pass the overlap check
        // trivially.
        Assert.True(pulses > 10, $"{pulses} frames of pulse");
        Assert.True(worst <= 0, $"the mileage overlaps by {worst}");
    }

    [Theory]
    [InlineData(1, 60, false, false)]
    [InlineData(1, 30, false, true)]
    [InlineData(40, 60, true, false)]
    [InlineData(40, 30, true, true)]
    public void EveryLapPaysOnceAtAnySpeedAndFrameRateOnAnyTab(int level, int framesPerSecond, bool flatOut, bool onSlotTab)
    {
        const int Seconds = 60;
        using var game = GameDriver.StartInGarage([level], Const.CITY_MAX_LEVEL, player => player.Lot.NitroSlots = flatOut ? [0] : []);
        // A mileage buff of 100 doubles the pay, as 15 shows x115% in the formula test. The boost
        // ends after 600 seconds and so outlasts the 60 measured.
        if (flatOut)
        {
            game.Player.ExtraBuff[CalculateMoneyUtil.MileageBuff] = 100;
            GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, Utils.GetNow() + 600);
        }

        game.SendToRoad(0);
        if (onSlotTab) game.OpenTab(MainForm.SlotTab);
        var before = game.Player.Mileage.ToDouble();
        for (var frame = 0; frame < Seconds * framesPerSecond; frame++) game.Host.Step(1f / framesPerSecond);

        // Laps are counted in units of one car's plain pay per lap, so doubled pay counts as two
        // laps.
        var laps = (game.Player.Mileage.ToDouble() - before) / CalculateMoneyUtil.GetProfitOneCarPerPath(level).ToDouble();
        // A whole number shows that no lap was paid in part, whatever the frame length.
        Assert.Equal(Math.Round(laps), laps, 0.001);
        // Flat out the factor is 8: 2 for the nitro slot, 2 for the boost and 2 for the buff.
        // Payments come whole while the expected number may be a fraction, hence the tolerance of
        // just over one.
        Assert.Equal(Seconds / Car(level).CarCircleTime * (flatOut ? 8 : 1), laps, 1.001);
    }

    [Fact]
    public void ABoostDoublesTheSpeedUntilItsCountDownEnds()
    {
        // Only slot 1 has nitro, so the car starts in slot 0 without it and gains it by the later
        // drag.
        using var game = GameDriver.StartInGarage([1], arrange: player => player.Lot.NitroSlots = [1]);
        game.SendToRoad(0);
        var car = Assert.Single(RoadCars());
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, Utils.GetNow() + 126);
        game.Fire(GameEventId.OnAccelerate);
        Assert.Equal((2, "02:05"), (car.speedRate, game.Text("btn_acc/Time")));
        Assert.False(game.CanTap("btn_acc"));

        game.Drag(0, 1);
        // Nitro and boost multiply: 2 x 2 = 4, and a level 1 car's 4/s becomes 16/s. Once the
        // boost ends, nitro alone leaves 2 and 8/s.
        Assert.Equal(4, car.speedRate);
        Assert.StartsWith("16/s", game.Text("TrackForm/Income"));

        game.Wait(126);
        Assert.Equal((2, "8/s"), (car.speedRate, game.Text("TrackForm/Income")));
        Assert.True(game.CanTap("btn_acc"));
    }

    [Fact]
    public void AClosedGarageScreenComesBackWithItsTabAndABoostEndsWithoutIt()
    {
        using var game = GameDriver.StartInGarage([1]);
        game.SendToRoad(0);
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, Utils.GetNow() + 5);
        game.Fire(GameEventId.OnAccelerate);
        game.OpenTab(MainForm.SlotTab);
        game.MainPhase.m_TrackForm!.Close();
        // The boost has 5 seconds to run, so it ends while the track form is closed and the speed
        // must drop without it.
        game.Wait(6);
        Assert.Equal(1, Assert.Single(RoadCars()).speedRate);

        game.OpenTab(MainForm.GarageTab);
        Assert.Equal(Vector2.Zero, game.MainPhase.OpenTrackForm!.Node.AnchoredPosition);
        Assert.True(game.CanTap("btn_buy"));
    }

    /// <summary>
    /// A clock set back during a boost and a cool-down, half a minute each before and after it is set again: right, still back, or on
    /// past where it stood. Only time that the clock goes on past its old place counts more than the minute of play.
    /// </summary>
    [Theory]
    [InlineData(-3600, 0, 0)]
    [InlineData(-3600, -3600, 0)]
    [InlineData(-86400, -3600, 0)]
    [InlineData(-3600, 5 * 3600, 5 * 3600)]
    public void ABoostAndACoolDownLastAsLongWhereverTheClockIsSetBackTo(int firstLead, int thenLead, int passedBeyond)
    {
        using var game = GameDriver.StartInGarage([1]);
        game.SendToRoad(0);
        AccForm.AddAccTime(150);
        GameEntry.Setting.SetInt(SlotSetting.WheelCoolDownEnd, Utils.GetNow() + 600);
        game.Fire(GameEventId.OnAccelerate);

        game.SetClockLead(TimeSpan.FromSeconds(firstLead));
        game.Wait(30);
        game.SetClockLead(TimeSpan.FromSeconds(thenLead));
        game.Wait(30);

        // Of 150 seconds 60 were played, which leaves 90, and the cool-down goes from 600 to 540.
        // Where the clock went five hours past its old place, those 18000 seconds also ran off and
        // are added back before comparing.
        Assert.InRange(CalculateMoneyUtil.BoostSecondsLeft + passedBeyond, 88, 91);
        Assert.InRange(GameEntry.Setting.GetInt(SlotSetting.WheelCoolDownEnd) - Utils.GetNow() + passedBeyond, 538, 541);
        // After five extra hours the boost is over, so its speed is checked only in the other
        // cases.
        if (passedBeyond == 0) Assert.Equal(2, Assert.Single(RoadCars()).speedRate);
    }

    [Fact]
    public void ABoostLeftWithAClockThatHasGoneBackSinceLastsWhatWasLeftOfIt()
    {
        using var game = GameDriver.StartInGarage([1]);
        // The clock was last seen an hour ahead of now, and the boost ended 150 seconds after
        // that. Read plainly it would have 3750 seconds left; the session start must bring it to
        // 150 and record the 3600 as set back.
        var (before, lastSeen) = (Utils.GetNow(), Utils.GetNow() + 3600);
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, lastSeen + 150);
        GameEntry.Setting.SetInt(TimerShift.SeenSetting, lastSeen);

        GameEntry.Avatar.BeginSession(GameEntry.Avatar.UserInfo, GameEntry.Avatar.TargetInfo);
        game.Step();

        Assert.InRange(CalculateMoneyUtil.BoostSecondsLeft, 149 - (Utils.GetNow() - before), 151);
        Assert.InRange(GameEntry.Setting.GetInt(TimerShift.SetBackSetting), 3599, 3600);
    }

    [Fact]
    public void TheFormulasFollowTheBuffsAndThePurchases()
    {
        using var game = GameDriver.StartInGarage([10]);
        var player = game.Player;
        // The car is parked, so it earns nothing unless the argument asks for parked cars too.
        Assert.Equal(0, CalculateMoneyUtil.GetTotalProfitPerSec(false).number);
        Assert.Equal(15000, CalculateMoneyUtil.GetTotalProfitPerSec(true).number);
        Assert.Equal("", CalculateMoneyUtil.GetProfitBuffShow());

        player.CarsLevel[0] = 1;
        player.CarsOnRoad[0] = true;
        player.ExtraBuff[CalculateMoneyUtil.MileageBuff] = 15;
        Assert.Contains("x115%", CalculateMoneyUtil.GetProfitBuffShow());
        // An hour away pays for half of it, 4 x 1800 x 1.15 = 8280, while the full hour is worth
        // 16560.
        Assert.Equal(4 * 1800 * 1.15, CalculateMoneyUtil.GetOfflineMoney(3600).ToDouble(), 0.01);
        Assert.Equal(4 * 3600 * 1.15, CalculateMoneyUtil.GetProfitTotalByTime(3600).ToDouble(), 0.01);
        player.VipInfo["enabled"] = 1;
        // The subscription adds 30 points to the 15 instead of multiplying: 145, not 149.5.
        Assert.Contains("x145%", CalculateMoneyUtil.GetProfitBuffShow());

        player.CarBuyTimes = [3];
        Assert.Equal(100 * 1.08 * 1.08 * 1.08, CalculateMoneyUtil.GetPayCostByLevel(1).ToDouble(), 0.001);
        // Gold must exceed the price: 1900 offers no level though the price is still given, 1901
        // offers level 4, and 13000 still gets level 5 because level 6 costs exactly that.
        foreach (var (gold, level, price) in new[] { (1900, 0, 1900), (1901, 4, 1900), (13000, 5, 4900), (1e9, 6, 13000) })
        {
            player.Gold = new BigNumber(gold);
            Assert.Equal((price, level), (CalculateMoneyUtil.AutoBuyCar(out var offered).ToDouble(), offered));
        }
    }

    [Fact]
    public void ARestartFindsTheSameCarsInTheSameSlotsAndDriving()
    {
        using var game = GameDriver.StartInGarage([3, 2, 2, 1], FarCity);
        game.Fire(GameEventId.SendGiftBox);
        game.Drag(1, 2);
        game.SendToRoad(0);
        game.Wait(10);
        var (lot, mileage) = (game.Lot, game.Player.Mileage.ToDouble());
        Assert.Contains(UserData.GiftBoxLevel, lot);

        game.Restart();
        game.LogIn();
        // Compared before the garage is entered, so the login itself has to bring back the lot,
        // gift box included.
        Assert.Equal(lot, game.Lot);
        Assert.Equal(mileage, game.Player.Mileage.ToDouble(), 0.01);
        game.GoToGarage();
        Assert.Equal([0], game.Driving());
        game.AssertInOrder();
    }

    [Fact]
    public void AGoalReachedOnAnotherTabWaitsForTheGarage()
    {
        using var game = GameDriver.StartInGarage([1], city: 2);
        game.OpenTab(MainForm.SlotTab);
        game.Player.Mileage = new BigNumber(1e9);
        game.Wait(2);
        Assert.False(game.IsOpen(UIFormId.RewardForm));
        Assert.True(game.MainPhase.m_MainForm!.red_dot.Active);

        // Watching has to start before the tab opens, or an event fired during the opening would
        // be missed.
        var cheered = Account.AccountSteps.Watch(GameEventId.OnShowGoToNext);
        game.OpenTab(MainForm.GarageTab);
        Assert.True(game.IsOpen(UIFormId.RewardForm));
        Assert.False(game.MainPhase.m_MainForm.red_dot.Active);
        game.Until(() => cheered.Count > 0, 3);
    }
}
