/*
 * Opens some form or dialog at a chosen moment of a drag that would merge two equal cars, then
 * checks that no car was lost, doubled or left held. Both tests hand a callback to
 * DragTheFirstCarOntoItsTwin, which calls it at each stage of the gesture; the callback ignores
 * every stage but the one under test and there calls Open. The proof is Worth, taken before the
 * drag and again at the end, since a merge leaves it unchanged.
 */
using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

/// <summary>A form that comes up while a car is dragged onto its twin: the merge happens once or not at all, never behind the form.</summary>
public class CoveredDragTests
{
    /// <summary>
    /// WithRelease falls between the release and the next step, so the game meets the form and the
    /// lifted finger together; AfterRelease comes two steps later.
    /// </summary>
    public enum Moment { BeforePress, AfterPress, AfterMove, WithRelease, AfterRelease }

    public enum Opener { CityGoal, NewBestCar, QueuedPopUp, OfflineEarnings, Dialog }

    /// <summary>
    /// Pairs each opener with each moment: five by five gives 25 cases, and a new enum member joins
    /// in by itself.
    /// </summary>
    public static TheoryData<Opener, Moment> Orders()
    {
        var orders = new TheoryData<Opener, Moment>();
        foreach (var opener in Enum.GetValues<Opener>())
        {
            foreach (var moment in Enum.GetValues<Moment>()) orders.Add(opener, moment);
        }
        return orders;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void NoFormThatComesUpMidDragLosesOrDoublesACar(Opener opener, Moment moment)
    {
        // The third car drives, so that there are earnings while away.
        using var game = GameDriver.StartInGarage([2, 2, 3, 1], city: 5, arrange: player => player.Lot.RoadBits = 0b100);
        var worth = Worth(game);

        DragTheFirstCarOntoItsTwin(game, At);
        game.Wait(1);

        // Both outcomes are worth the same: 4 + 4 + 8 + 2 = 18 untouched, and 8 + 8 + 2 = 18
        // merged. The worth alone therefore can't tell whether the merge took place, which is why
        // the slots are compared too.
        int[] merged = [0, 3, 3, 1], untouched = [2, 2, 3, 1];
        // A form that comes before the release must stop the merge, and one that comes after must
        // find it done. For WithRelease either outcome passes, as long as the worth holds. Only
        // the first four slots count, as deliveries may land further on.
        if (moment == Moment.AfterRelease) Assert.Equal(merged, Unboxed(game).Take(4));
        else if (moment != Moment.WithRelease) Assert.Equal(untouched, Unboxed(game).Take(4));
        Assert.Equal(worth, Worth(game));
        Assert.Null(game.Garage.DraggedCopy);
        game.AssertInOrder();

        void At(Moment now)
        {
            if (now != moment) return;
            Open(game, opener);
            // Two steps let the form come up before the drag goes on. With the release they are
            // left out, or the drop would be handled before the drag helper moves on.
            if (now != Moment.WithRelease) game.Step(2);
        }
    }

    [Theory]
    [InlineData(Moment.AfterPress)]
    [InlineData(Moment.AfterMove)]
    [InlineData(Moment.WithRelease)]
    [InlineData(Moment.AfterRelease)]
    public void ACityCompletedWhileACarIsDraggedFromTheRoadLeavesEveryCarWholeAfterThePayOut(Moment moment)
    {
        // Bits 0 and 2 are set, so the dragged car of slot 0 is itself on the road, as is the one
        // in slot 2.
        using var game = GameDriver.StartInGarage([2, 2, 3, 1], city: 5, arrange: player => player.Lot.RoadBits = 0b101);
        var worth = Worth(game);

        DragTheFirstCarOntoItsTwin(game, At);
        game.Until(() => game.CanTap("RewardForm/Next"), what: "the city's reward");
        game.Tap("RewardForm/Next");
        var main = GameEntry.UI.Find<MainForm>()!;
        game.Until(() => main.levelUpStatus, what: "the city's pay-out");
        // Waiting first for the status to rise and only then for it to fall keeps this from
        // passing before the pay-out has begun.
        game.Until(() => !main.levelUpStatus && main.can_switch, what: "the end of the pay-out");
        game.Wait(1);

        // No car is left dimmed and untouchable as if the finger still held it.
        Assert.Equal(worth, Worth(game));
        foreach (var car in Enumerable.Range(0, game.Garage.parkingItemsCount).Select(game.Garage.CarAt).OfType<CarItem>())
        {
            Assert.True(car.CanTouch());
            // A parked car is drawn opaque and one on the road at half strength, so a dimmed
            // picture is wrong only for a parked car.
            Assert.Equal(car.GetCarOnRoad() ? 0.5f : 1, car.Node.At<Sprite>("ani_Merge/NewCar").Color.A, 3);
        }

        game.AssertInOrder();

        void At(Moment now)
        {
            if (now != moment) return;
            Open(game, Opener.CityGoal);
            if (now != Moment.WithRelease) game.Step(2);
        }
    }

    /// <summary>Drags the car of the first slot onto the second's, and tells each moment of the drag as it comes.</summary>
    private static void DragTheFirstCarOntoItsTwin(GameDriver game, Action<Moment> at)
    {
        var (first, second) = (game.PointOf(game.Slot(0)), game.PointOf(game.Slot(1)));
        at(Moment.BeforePress);
        game.Press(first);
        at(Moment.AfterPress);
        game.MoveTo(Vector2.Lerp(first, second, 0.5f));
        game.MoveTo(second);
        at(Moment.AfterMove);
        game.Stage.Input.Release(second);
        at(Moment.WithRelease);
        game.Step(2);
        at(Moment.AfterRelease);
    }

    // Two cars of a level are worth one of the next. Deliveries that came in the meantime are still in their boxes.
    private static long Worth(GameDriver game) => Unboxed(game).Where(level => level > 0).Sum(level => 1L << level);

    /// <summary>
    /// Empty slots, gift boxes and cars still in a box yield 0, and Worth drops zeros because 1
    /// &lt;&lt; 0 would count each of them as 1.
    /// </summary>
    private static IEnumerable<int> Unboxed(GameDriver game) =>
        Enumerable.Range(0, game.Garage.parkingItemsCount).Select(slot => game.Garage.CarAt(slot) is { } car && !car.IsInBox() ? car.GetCarLevel() : 0);

    private static void Open(GameDriver game, Opener opener)
    {
        switch (opener)
        {
            case Opener.CityGoal:
                CalculateMoneyUtil.AddCoin(CityGoal.Of(game.Player.Level));
                GameEntry.Event.Fire(game, GameEventId.OnCoinUpdate);
                break;
            case Opener.NewBestCar:
                game.MainPhase.ShowUpgradeAnimation(game.Player.CarMaxLv);
                break;
            case Opener.QueuedPopUp:
                PopQueue.Add(UIFormId.RateGameForm, game.MainPhase);
                PopQueue.OpenNext();
                break;
            case Opener.OfflineEarnings:
                // The leave time must lie three hours back, 10800 seconds, before the focus event
                // is fired, since the offer depends on the time away.
                GameEntry.Setting.SetInt(OfflineRewardForm.LeaveTimeSetting, Utils.GetNow() - (int)TimeSpan.FromHours(3).TotalSeconds);
                GameEntry.Event.Fire(game, GameEventId.OnAppFocus);
                game.Until(() => game.IsShown("OfflineRewardForm/Offer"), what: "the earnings while away");
                break;
            case Opener.Dialog:
                GameEntry.UI.OpenDialog(new DialogParams { Mode = 1, Title = "?", Message = "?" });
                break;
        }
    }
}
