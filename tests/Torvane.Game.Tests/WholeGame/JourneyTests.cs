/*
 * Takes one account from the tutorial to a restart in a single long test, whose steps build on
 * each other: the chat line, the language and the holdings left by earlier steps are what Restart
 * looks for. Steps move about through GoTo, which calls Settle to clear lessons and pop-ups before
 * and after it changes tabs. Settle in turn repeats GetPastPopUp until the screen stays free.
 * Results are mostly checked twice, in the client's state (m_Game.Player) and in the server's
 * (Account).
 */
using Torvane.Server;
using Torvane.Tests.Slot;

namespace Torvane.Tests.WholeGame;

/// <summary>One player's way through the whole game, by taps, with every lesson and offer that comes up on the way.</summary>
public sealed class JourneyTests : IDisposable
{
    private const int WheelCity = 5;
    /// <summary>
    /// Parked cars below this level are kept back for merging and do not go on the road.
    /// </summary>
    private const int WorthDriving = 4;
    /// <summary>
    /// At this lesson step SpinAndSteal taps the crates itself, so GetPastPopUp treats it as if no
    /// lesson were running.
    /// </summary>
    private const int OpenCratesStep = 402;
    private const string ChatLine = "Hello from the road";

    /// <summary>
    /// Within a form the buttons are tried in this order, so Close is preferred where a form offers
    /// several of them.
    /// </summary>
    private static readonly string[] WaysOut = ["Close", "Collect", "Claim", "get"];

    private readonly GameDriver m_Game = GameDriver.Start();

    /// <summary>
    /// Asks the server afresh at each use, so a comparison over time has to keep the old values in
    /// a local first.
    /// </summary>
    private Player Account => m_Game.OnServer();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void FromTheTutorialThroughEveryFeatureToARestartWithEverythingInPlace()
    {
        m_Game.LogIn();
        m_Game.PlayTutorial();
        DriveToTheSecondCity();
        SpinAndSteal();
        TravelOnTo(WheelCity);
        TurnTheWheel();
        BuyDiamondsAndWatchAVideo();
        ClaimAQuest();
        ClaimTheMail();
        Chat();
        Race();
        ChooseGerman();
        LeaveForMaintenanceAndComeBack();
        Restart();
    }

    private void DriveToTheSecondCity()
    {
        GoTo(MainForm.GarageTab);
        // The limit runs on the game's clock, not on real time. RewardForm is looked for before
        // pop-ups are dealt with, so the loop ends with that form still open for FinishCity.
        var giveUpAt = m_Game.Clock.GetUtcNow().AddMinutes(10);
        while (!m_Game.IsOpen(UIFormId.RewardForm))
        {
            Assert.True(m_Game.Clock.GetUtcNow() < giveUpAt, "The first city's goal is not reached.");
            if (!GetPastPopUp()) MakeGarageMove();
            m_Game.Wait(0.5f);
        }

        m_Game.FinishCity();
        Assert.Equal(2, Account.Level);
    }

    private void MakeGarageMove()
    {
        // Makes at most one move, the first that applies: open a box, merge a pair, send the best
        // car out, buy a car. Parked cars are sorted by falling level and grouping keeps that
        // order, so the highest pair merges first. With 5, 3 and 3 parked, the 3s merge into a 4,
        // and in later rounds the 5 and then the 4 drive off, if the road has room. When nothing
        // applies, the caller just waits and tries again.
        var cars = Enumerable.Range(0, UserData.SlotCount).Select(m_Game.Garage.CarAt).OfType<CarItem>().ToList();
        var parked = cars.Where(car => car.CanTouch() && !car.GetCarOnRoad()).OrderByDescending(car => car.GetCarLevel()).ToList();
        var roadHasRoom = cars.Count(car => car.GetCarOnRoad()) < MapItem.Capacity;

        if (cars.Find(car => car.IsInBox()) is { } box) m_Game.TapAt(m_Game.PointOf(box.Node));
        else if (parked.GroupBy(car => car.GetCarLevel()).FirstOrDefault(same => same.Count() > 1) is { } pair)
            m_Game.Drag(pair.First().Node, pair.Last().Node);
        else if (parked is [var best, ..] && roadHasRoom && best.GetCarLevel() >= WorthDriving)
            m_Game.Drag(best.Node, m_Game.StartZone);
        else if (m_Game.CanTap("TrackForm/btn_buy")) m_Game.Tap("TrackForm/btn_buy");
    }

    private void SpinAndSteal()
    {
        GoTo(MainForm.SlotTab);
        foreach (var outcome in new SpinOutcome[] { Miss.OneCoin, Face.Police })
        {
            m_Game.Spin(outcome);
            Settle();
        }

        // The police spin has to have earned a guard.
        Assert.NotEqual(0, Account.Guards);
        // The loot may be coins or a car, so a change in either the gold or the sum of car levels
        // counts.
        var before = (Account.Gold, Account.Lot.Cars.Sum());
        // The chosen target loses its guards before the thief comes up, so that none can get in
        // the way of the theft.
        m_Game.Server.Backstage.Edit(Account.Heists.TargetId, target => target.Guards = 0);
        m_Game.Spin(Face.Thief);
        m_Game.UntilOpen(UIFormId.ThiefCarForm);
        // Plays the lesson only as far as the crates; the loop below opens them from the first
        // onwards until no tries are left.
        m_Game.PlayTutorial(untilStep: OpenCratesStep);
        for (var crate = 1; LotteryUtils.ThiefCount > 0; crate++) m_Game.Tap($"ThiefCarForm/Box{crate}/Event");
        Settle();
        Assert.NotEqual(before, (Account.Gold, Account.Lot.Cars.Sum()));
        m_Game.AssertBalancesMatchServer();
    }

    private void TravelOnTo(int city)
    {
        // The loop relies on FinishCity raising the level by the time it returns. It follows the
        // client's level, and the server's is compared after the last GoTo has settled.
        while (m_Game.Player.Level < city)
        {
            GoTo(MainForm.GarageTab);
            m_Game.FinishCity();
        }

        GoTo(MainForm.SlotTab);
        Assert.Equal(city, Account.Level);
    }

    private void TurnTheWheel()
    {
        m_Game.OpenWheel();
        m_Game.Tap("TurntableForm/Free");
        m_Game.ClaimWheelPrize();
        Settle();
        m_Game.AssertBalancesMatchServer();
    }

    private void BuyDiamondsAndWatchAVideo()
    {
        GoTo(MainForm.ShopTab);
        ExpectMoreDiamonds(() =>
        {
            m_Game.Tap("DiamondShopForm/Product2/Image");
            m_Game.PayInStore();
        });
        GoTo(MainForm.ShopTab);
        ExpectMoreDiamonds(() =>
        {
            m_Game.Tap("DiamondShopForm/FreeNode");
            m_Game.WatchVideo();
        });
    }

    private void ClaimAQuest()
    {
        GoTo(MainForm.SlotTab);
        ExpectMoreDiamonds(() =>
        {
            m_Game.Tap("SlotUIForm/btn_task");
            m_Game.Tap("TaskForm/Achievements");
            m_Game.Tap("TaskForm/List/0/achi/button");
        });
    }

    private void ClaimTheMail()
    {
        GoTo(MainForm.GarageTab);
        ExpectMoreDiamonds(() =>
        {
            m_Game.Tap("TrackForm/btn_mail");
            m_Game.Tap("MailForm/ClaimAll");
        });
    }

    private void Chat()
    {
        GoTo(MainForm.SocialTab);
        m_Game.Say(ChatLine);
        Assert.Contains(ChatLine, m_Game.WorldChat);
    }

    private void Race()
    {
        m_Game.EnterRace();
        m_Game.TapRoad();
        m_Game.DriveRace();
        m_Game.Tap("DriftScreen/Back");
        m_Game.UntilOpen(UIFormId.DriftRaceForm);
        GoTo(MainForm.GarageTab);
        AssertCarsDrive();
    }

    private void ChooseGerman()
    {
        m_Game.Tap("MainForm/head");
        m_Game.Tap("PlayerInfoForm/German");
        Settle();
        Assert.Contains("Kaufen", m_Game.Texts("TrackForm"));
    }

    private void LeaveForMaintenanceAndComeBack()
    {
        var now = m_Game.Clock.GetUtcNow();
        m_Game.Server.Backstage.PlanMaintenance(new MaintenanceWindow(now, now.AddHours(1), "Back soon"));
        // The client learns of the maintenance by itself, so it gets 130 seconds to show the
        // notice.
        m_Game.Until(() => m_Game.IsOpen(UIFormId.NoticeForm), seconds: 130);
        // The window would last an hour, so it is lifted before the notice is confirmed; otherwise
        // the login below would still fall within it.
        m_Game.Server.Backstage.PlanMaintenance(null);
        m_Game.Tap("NoticeForm/Ok");
        m_Game.LogIn();
        GoTo(MainForm.GarageTab);
        AssertCarsDrive();
    }

    private void Restart()
    {
        // Mileage is left out of Holdings and compared as a ratio, which allows a difference of
        // one part in 10,000: 1,000,000 may come back as 999,900. It must not be zero here, or the
        // ratio has no meaning.
        var (before, mileage) = (Holdings(), m_Game.Player.Mileage.ToDouble());
        m_Game.Restart();
        m_Game.LogIn();
        Assert.Equal(before, Holdings());
        Assert.Equal(1, m_Game.Player.Mileage.ToDouble() / mileage, tolerance: 1e-4);

        GoTo(MainForm.SocialTab);
        m_Game.Until(() => m_Game.WorldChat.Contains(ChatLine));
        GoTo(MainForm.GarageTab);
        Assert.Contains("Kaufen", m_Game.Texts("TrackForm"));
        AssertCarsDrive();
    }

    private string Holdings()
    {
        // One string holds all that has to match exactly, so a failed comparison shows both states
        // in full.
        var player = m_Game.Player;
        return $"city {player.Level}, {player.Gold} gold, {player.Diamond} diamonds, {player.Guard} guards, best car {player.CarMaxLv}, "
            + $"lot {string.Join(' ', player.CarsLevel)}, driving {string.Join(' ', player.CarsOnRoad)}";
    }

    private void AssertCarsDrive()
    {
        var mileage = m_Game.Player.Mileage.ToDouble();
        // Mileage grows when a lap is paid, so a rise proves that cars are really going round, not
        // just drawn on the road.
        m_Game.Until(() => m_Game.Player.Mileage.ToDouble() > mileage, what: "a lap to be paid");
    }

    private void ExpectMoreDiamonds(Action earn)
    {
        var diamonds = Account.Diamonds;
        earn();
        // Settling takes the reward's pop-ups away and gives the client time to catch up, which
        // the comparison of the two balances needs.
        Settle();
        Assert.True(Account.Diamonds > diamonds);
        Assert.Equal(Account.Diamonds, m_Game.Player.Diamond);
    }

    private void GoTo(int tab)
    {
        // An open form or lesson can block the tabs, so the screen is cleared first, even if the
        // tab is already the right one. Arriving may bring up new forms, hence the second call.
        Settle();
        if (Utils.GetMainToggleIndex() == tab) return;
        m_Game.OpenTab(tab);
        Settle();
    }

    /// <summary>Sits through lessons and closes pop-ups until the tabs have been free for a while.</summary>
    private void Settle()
    {
        // Calm has to last three checks in a row, because a pop-up may follow another after a
        // pause: free, free, pop-up starts the count again at 0. More than 60 rounds without such
        // a run fail the test.
        const int CalmSeconds = 3, Patience = 60;
        for (int waited = 0, calm = 0; calm < CalmSeconds; waited++)
        {
            if (waited > Patience) throw m_Game.Failure("The screen does not come free.");
            m_Game.Wait(1);
            // GetPastPopUp comes first and acts as it checks; a round in which it did something
            // does not count as free.
            var isFree = !GetPastPopUp() && m_Game.CanTap("MainForm/GarageButton") && GameEntry.UI.Find<MainForm>()!.can_switch;
            calm = isFree ? calm + 1 : 0;
        }
    }

    /// <summary>Takes one step of a lesson, or leaves one pop-up. False if there is neither.</summary>
    private bool GetPastPopUp()
    {
        // Step 0 means that no lesson is running.
        if (m_Game.GuideStep is not (0 or OpenCratesStep))
        {
            m_Game.PlayGuideStep();
            return true;
        }

        // The search is lazy and goes form by form, so it stops at the first button that can be
        // tapped now.
        var wayOut = m_Game.OpenForms.SelectMany(form => WaysOut.Select(button => $"{form}/{button}")).FirstOrDefault(m_Game.CanTap);
        if (wayOut != null) m_Game.Tap(wayOut);
        return wayOut != null;
    }
}
