/*
 * Plays the opening tutorial and the later lessons, both of which run as numbered guide steps;
 * GuideStep is 0 when none is active. StartNew logs in a fresh player, who begins the tutorial,
 * while StartInCity gives a player already in a city, for whom a lesson is made possible again by
 * removing its "guide" setting. PlayTutorial and PlayGuideStep then carry out what the steps ask
 * for. Many tests disturb this with stray taps, restarts, failed requests or covered controls, and
 * check that the guide still ends and leaves the player able to go on.
 */
using Torvane.Server;
using Torvane.Tests.Account;
using static Torvane.Tests.Progression.ProgressionSteps;

namespace Torvane.Tests.Progression;

public class TutorialTests
{
    private const string Bubble = "OfflineRewardForm/Dialog/Speech/Bubble";

    /// <summary>
    /// Steps 101 to 112 and four later ones, sixteen cases in all, for the test that quits at a
    /// given step.
    /// </summary>
    public static TheoryData<int> OpeningSteps => [.. Enumerable.Range(101, 12), 201, 202, 203, 219];

    [Fact]
    public void ANewPlayerIsLedToALevelThreeCarOnTheRoadAndThenLeftFree()
    {
        using var game = StartNew();
        var start = game.Clock.GetUtcNow();
        game.PlayTutorial();

        // Measured on the game's clock, so the limit of 90 seconds is playing time and not the run
        // time of the test.
        Assert.InRange((game.Clock.GetUtcNow() - start).TotalSeconds, 0, 90);
        Assert.Equal(3, game.Player.CarMaxLv);
        Assert.Contains(true, game.Player.CarsOnRoad);
        game.Wait(1);
        Assert.True(game.Server.Backstage.Read(game.PlayerId).TutorialDone);
        Assert.False(game.IsShown("OfflineRewardForm/Guide") || game.IsShown("OfflineRewardForm/Dialog"));

        game.Until(() => Main.can_switch, 15);
        game.OpenTab(MainForm.GarageTab);
        var cars = game.Player.CarsLevel.Count(level => level > 0);
        // New cars must keep arriving once the guide is over, so the count has to rise within a
        // minute.
        game.Until(() => game.Player.CarsLevel.Count(level => level > 0) > cars, 60);
    }

    [Fact]
    public void TappingAndDraggingElsewhereNeverDerailsIt()
    {
        using var game = StartNew();
        Vector2[] elsewhere = [new(108, 95), new(972, 95), new(350, 2110), new(68, 2100), new(980, 2100), new(100, 1950), new(686, 1000)];
        while (game.GuideStep != 0)
        {
            game.UntilGuideStepIsShown();
            var step = game.GuideStep;
            // Steps without the mask have nothing to shield, so they are simply played.
            if (game.IsShown("OfflineRewardForm/Guide"))
            {
                Assert.True(GuideMask.Self!.Hole is { Width: >= 88, Height: >= 88 }, $"The hole of step {step} is too small.");
                // The hole is measured from the middle of the screen, hence the subtraction.
                // Points inside it are left out, because tapping there is the step's proper action
                // and would move the guide on.
                foreach (var point in elsewhere.Where(point => !GuideMask.Self.Hole.Contains(point - Screen.Center))) game.TapAt(point);
                game.Drag(new Vector2(686, 1351), new Vector2(540, 345));
                Assert.Equal(step, game.GuideStep);
            }

            game.PlayGuideStep();
        }

        Assert.Equal(3, game.Player.CarMaxLv);
    }

    [Fact]
    public void ItsDialogLeavesInSightWhatItPointsAtTheCityGoalAndTheCrates()
    {
        // The block disposes of this game before the second one starts.
        using (var game = StartNew())
        {
            var dialogs = 0;
            while (game.GuideStep != 0)
            {
                game.UntilGuideStepIsShown();
                if (GuideUtils.CurrentRow is { DialogPosition: not 0 } row)
                {
                    // The row's own pause delays the bubble, so the limit is that pause plus one
                    // second.
                    game.Until(() => game.IsShown(Bubble), row.PauseTime + 1);
                    game.Wait(0.5f);
                    // The city goal has to stay visible just where the player could see it: on the
                    // garage tab with no new-car form on top.
                    var onGarage = Utils.GetMainToggleIndex() == MainForm.GarageTab && !game.IsOpen(UIFormId.NewCarForm);
                    AssertInSight(game, [.. Hole(game), .. onGarage ? (string[])["TrackForm/Goal"] : []]);
                    dialogs++;
                }
                game.PlayGuideStep();
            }
            // Guards against a loop that passes because it met hardly any dialogs.
            Assert.True(dialogs > 10);
        }

        using (var game = StartInCity(2))
        {
            game.SkipLessons();
            // Makes the thief lesson due again. The number in the setting is not that of its
            // steps: guide2 belongs to the lesson that starts at 401.
            GameEntry.Setting.RemoveSetting("guide2");
            game.OpenTab(MainForm.SlotTab);
            game.Spin(Face.Thief);
            game.Until(() => game.GuideStep == 401, 15);
            game.Until(() => game.IsShown(Bubble), 5);
            game.Wait(0.5f);
            AssertInSight(game, "ThiefCarForm/Pass", "ThiefCarForm/CenterScreen");
        }

        static string[] Hole(GameDriver game) => game.IsShown("OfflineRewardForm/Guide") ? ["OfflineRewardForm/Guide/TargetArea"] : [];

        static void AssertInSight(GameDriver game, params string[] paths)
        {
            var dialog = game.Find("OfflineRewardForm/Dialog");
            var speech = game.Find("OfflineRewardForm/Dialog/Speech").Children.Where(GameDriver.IsShown);
            // Collects the visible parts of the speech and the hint to go on, all measured in the
            // dialog's own space so that they can be compared with the kept areas.
            Rect[] parts = [.. speech.Append(game.Find("OfflineRewardForm/Dialog/Next/Hint")).Select(part => part.BoundsIn(dialog))];
            foreach (var path in paths)
            {
                var kept = game.Find(path).BoundsIn(dialog);
                Assert.All(parts, part => Assert.True(part.Intersect(kept).IsEmpty, $"step {game.GuideStep}: the dialog covers {path}"));
            }
        }
    }

    [Theory]
    [MemberData(nameof(OpeningSteps))]
    public void QuittingAtAnyStepStartsItAgainAndItStillEnds(int step)
    {
        using var game = StartNew();
        game.PlayTutorial(untilStep: step);
        game.UntilGuideStepIsShown();
        game.Restart();
        game.LogIn();
        game.Step(3);

        // Progress within the opening is not resumed: whichever step was reached, a restart leads
        // back to the first one.
        Assert.Equal(GuideUtils.FirstOpeningStep, game.GuideStep);
        game.PlayTutorial();
        Assert.True(game.Player is { GuideDone: true, CarMaxLv: 3 });
    }

    [Fact]
    public void AnEndThatTheServerMissedCostsNoCarAndIsReportedAgain()
    {
        var wire = new Wire();
        using var game = StartNew(wire.Options);
        game.PlayTutorial(untilStep: GuideUtils.LastOpeningStep);
        // Fails just the report of the end, so the player has finished locally while the server
        // does not know it yet.
        wire.Fail("log_event");
        game.PlayTutorial();
        game.Wait(1);
        wire.PassOn("log_event");
        game.Restart();
        game.LogIn();
        game.Wait(1);

        Assert.Contains(3, game.Lot);
        // The guide stays finished after the restart although the server had missed it, and the
        // level 3 car is kept. The report is sent again, as the server record shows.
        Assert.Equal(0, game.GuideStep);
        Assert.True(game.Server.Backstage.Read(game.PlayerId).TutorialDone);
    }

    [Fact]
    public void AStepCanLiftANodeAndACarAboveTheMaskUntilItIsOver()
    {
        using var game = StartInCity(2);
        var (button, car) = (game.Find("TrackForm/btn_buy"), game.Garage.CarAt(0)!);
        // Step 701 serves as the carrier: its table row is changed below so that it names a node
        // and a car to lift.
        var row = GameEntry.DataTable.Get<DRGuide>().Get(701);
        (string Column, object Value)[] lifting =
            [("ShowForm", "TrackForm"), ("ShowNode", "Center/btn_buy"), ("ShowEntity", "CarItem"), ("ShowEntityId", car.Id)];
        foreach (var (column, value) in lifting) typeof(DRGuide).GetProperty(column)!.SetValue(row, value);
        GameEntry.Setting.RemoveSetting("guide7");
        GuideUtils.CheckNewGuideTeam(GuideUtils.RobbedTeam, null);
        game.UntilGuideStepIsShown();
        Assert.True(game.CanTap("TrackForm/btn_buy"));
        // While the step runs, the car is drawn on the effect layer; afterwards it must return to
        // the car layer and the button must lose its added canvas.
        Assert.Equal(GarageLayers.Effect, car.Node.Layer);

        game.PlayTutorial();
        game.Step(2);
        Assert.Null(button.Get<Canvas>());
        Assert.Equal(GarageLayers.Car, car.Node.Layer);
    }

    [Fact]
    public void AFailedPurchaseLeadsBackToTheBuyButton()
    {
        var wire = new Wire();
        using var game = StartNew(wire.Options);
        game.PlayTutorial(untilStep: 103);
        wire.Fail("buy_car");
        game.PlayGuideStep();
        // Step 103 asks for the purchase, so a failed one has to come back to it instead of
        // leaving the player at a step that needs the car.
        game.Until(() => game.GuideStep == 103);

        wire.PassOn("buy_car");
        game.PlayTutorial();
        Assert.Equal(3, game.Player.CarMaxLv);
    }

    [Fact]
    public void ShowingAStepTwiceDoesNotMakeOneClickCountTwice()
    {
        using var game = StartNew();
        game.PlayTutorial(untilStep: 102);
        game.UntilGuideStepIsShown();
        // Has the current step shown a second time. If that attached its click handler twice, one
        // click would lead past 103.
        Fire(GameEventId.DoNextGuide);
        game.PlayGuideStep();
        game.Wait(2);

        Assert.Equal(103, game.GuideStep);
    }

    [Fact]
    public void APlayerWhoFinishedItOnAnotherDeviceStartsAtTheSlotMachine()
    {
        using var game = GameDriver.Start();
        // Set on the server before the login, so the client learns of the finished tutorial from
        // the record it receives.
        game.Server.Backstage.Edit(game.PlayerId, player => player.TutorialDone = true);
        game.LogIn();
        game.UntilClosed(UIFormId.LoginForm);

        Assert.Equal((0, MainForm.SlotTab), (game.GuideStep, Main.GetToggleIndex()));
    }

    [Fact]
    public void ALessonIsGivenOnceAndHoldsThePopUpQueueBack()
    {
        using var game = StartInCity(2);
        GameEntry.Setting.RemoveSetting("guide7");
        // This message tells of a robbery and so sets off the lesson that starts at 701.
        GameEntry.Avatar.messages.Add(new PopTipData { type = 22, message = "0,500", name = "Vera" });
        game.Until(() => game.GuideStep == 701, 8);
        PopQueue.Add(UIFormId.RateGameForm, null);
        Fire(GameEventId.OnCheckPopList);
        game.PlayTutorial();
        // The queue was checked during the lesson, which held the form back; it does not open by
        // itself when the lesson ends.
        Assert.False(game.IsOpen(UIFormId.RateGameForm));

        // The lesson has been given, so asking for it again starts nothing and the next check of
        // the queue can open the form.
        GuideUtils.CheckNewGuideTeam(GuideUtils.RobbedTeam, null);
        Fire(GameEventId.OnCheckPopList);
        game.UntilOpen(UIFormId.RateGameForm);
    }

    [Fact]
    public void TheSlotMachinesLessonsComeWithItsFeaturesAndLeaveThePlayerFree()
    {
        using var game = StartInCity(2);
        // These settings belong to the lessons starting at 401, 501 and 801, which appear below in
        // the order in which their features turn up.
        foreach (var team in (int[])[2, 3, 8]) GameEntry.Setting.RemoveSetting($"guide{team}");
        game.OpenTab(MainForm.SlotTab);
        Assert.Equal(801, game.GuideStep);
        game.PlayTutorial();
        Assert.Equal(2, game.SlotMachine.m_Rate);

        game.Spin(Face.Police);
        game.Until(() => game.GuideStep == 501);
        game.PlayTutorial();

        game.Spin(Face.Thief);
        game.Until(() => game.GuideStep == 401, 15);
        game.PlayGuideStep();
        // Opens one crate after another until no thief is left, which is what the lesson waits for
        // before step 403.
        for (var crate = 1; LotteryUtils.ThiefCount > 0; crate++) game.Tap($"ThiefCarForm/Box{crate}/Event");
        game.Until(() => game.GuideStep == 403, 15);
        game.PlayTutorial();
        game.Tap("ThiefCarForm/get");
        game.UntilClosed(UIFormId.ThiefCarForm);
        game.UntilMachineIsFree();
        game.OpenTab(MainForm.GarageTab);
    }

    [Fact]
    public void TheFirstCarOfLevelFourBringsItsLessonAndTheButtonsThatItSpeaksOf()
    {
        // Two cars of level 3 merge into the first of level 4, and lessons have to be on for step
        // 601 to follow.
        using var game = GameDriver.StartInGarage([3, 3], lessons: true);
        game.Drag(game.Slot(0), game.Slot(1));
        game.Tap("NewCarForm/Collect");
        game.Until(() => game.GuideStep == 601);
        game.PlayTutorial();

        Assert.True(game.CanTap("TrackForm/btn_shop") && game.CanTap("TrackForm/btn_acc"));
        game.Until(() => game.Lot.Count(level => level > 0) > 1);
    }

    [Fact]
    public void GoingBackToTheLoginScreenLeadsIntoTheGameAgain()
    {
        using var game = StartInCity(2);
        GameEntry.Avatar.BackToLoginForm();
        game.UntilOpen(UIFormId.LoginForm);
        game.LogIn();
        GameEntry.Avatar.ClearFormList();

        game.UntilClosed(UIFormId.LoginForm);
        Assert.Equal(MainForm.SlotTab, Main.GetToggleIndex());
    }

    [Fact]
    public void ALessonWhoseControlIsOutOfReachCanBeTappedAway()
    {
        using var game = StartInCity(2);
        game.OpenTab(MainForm.SlotTab);
        // Covers the slot machine, so the control that the betting lesson points at cannot be
        // reached.
        GameEntry.UI.OpenUIForm(UIFormId.RateGameForm);
        GameEntry.Setting.RemoveSetting("guide8");
        GuideUtils.CheckNewGuideTeam(GuideUtils.BetTeam, null);
        game.PlayTutorial();

        Assert.False(GuideUtils.IsRunning);
        // The bet stays at 1, whereas the lesson raises it to 2 when its control can be tapped.
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Setting.SlotRate, 1));
    }

    /// <summary>
    /// In the first case the two cars of level 1 in slots 1 and 2 can merge. In the second no
    /// levels match and the lot is full, so the hand starts at the lowest car, level 1 in slot 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 1 }, 2, false)]
    [InlineData(new[] { 5, 4, 1, 2, 3, 6 }, 2, true)]
    public void AnIdlePlayerIsShownAMergeOrElseTheRubbishCan(int[] cars, int slot, bool isJammed)
    {
        using var game = StartInCity(2, arrange: player => player.Lot.Arrange(cars));
        var garage = game.Garage;
        // Marks the remaining slots as taken in the jammed case; otherwise the range is empty and
        // the free slots stay free.
        foreach (var free in Enumerable.Range(cars.Length, isJammed ? garage.parkingItemsCount - cars.Length : 0))
            garage.m_CarEntities[free] = GameMain.UnusedSlot;
        garage.Road!.HideGuideHand();
        garage.ShowGuide();

        // A merge is shown from the first car of the pair, one slot before the given one, a full
        // lot from the given slot itself.
        var from = garage.CarAt(isJammed ? slot : slot - 1)!.Node.Position;
        Assert.Equal(from.XY(), game.Find("guide_hand").Position.XY());
        Assert.Equal(isJammed, game.Find("Rubbish").Require<Animator>().GetBool("emerge"));
        game.TapAt(new Vector2(540, 700));
        game.Step();
        Assert.False(game.IsShown("guide_hand"));
    }

    private static GameDriver StartNew(DriverOptions? options = null)
    {
        var game = GameDriver.Start(options);
        game.LogIn();
        return game;
    }
}
