/*
 * Puts a finger on the garage and checks what the lot, the road and the server make of it:
 * merging, swapping, parking, throwing away, sending out and calling back. Tests start a game with
 * a given lot, where each number is a car level and 0 an empty slot, then press, move and release
 * at points taken from the slots. A drag can be cut short between press and release, and several
 * tests use that gap to cover, minimise or replace the garage. AssertInOrder closes many of them
 * as a general check of the garage's state.
 */
using Torvane.Tests.Account;
using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

public class TouchTests
{
    [Fact]
    public void ABoxOpensAndItsCarMergesIntoANewBestCar()
    {
        using var game = GameDriver.StartInGarage([6, 0, 2]);
        // With autoOpen off the box stays shut until it is tapped, so the drag before the tap can
        // show that a boxed car does not move.
        game.Garage.CreateCarEntityInBox(1, 6, CarItemData.DeliveryBox, autoOpen: false);
        game.Drag(1, 0);
        Assert.True(game.Garage.CarAt(1)!.IsInBox());
        game.TapSlot(1);
        game.Wait(Settle);

        game.Press(game.PointOf(game.Slot(0)));
        // Pressing the 6 marks only the other 6; the car of level 2 gets no mark.
        Assert.Equal([game.Garage.CarAt(1)!.Node], game.FindAll("tip").Select(tip => tip.Parent));
        // A point off the slot's centre, to see that the dragged copy is under the finger and not
        // snapped to a slot.
        var onTheWay = game.PointOf(game.Slot(0)) + new Vector2(37, -20);
        game.MoveTo(onTheWay);
        Assert.True(Vector2.Distance(onTheWay, game.PointOf(game.Garage.DraggedCopy!.Node)) < 0.1f);
        game.Release(game.PointOf(game.Slot(1)));

        // Two cars of level 6 become one 7 in the slot where the finger let go, and the source
        // slot is emptied.
        Assert.Equal([0, 7, 2], game.Lot[..3]);
        Assert.Empty(game.FindAll("tip"));
        game.Tap("NewCarForm/Collect");
        game.UntilClosed(UIFormId.NewCarForm);
        Assert.Equal(8, game.Garage.parkingItemsCount);
        Assert.Equal(7, game.Server.Backstage.Read(game.PlayerId).Lot.BestCar);
        Assert.True(game.CanTap("btn_buy"));
        game.AssertInOrder();
    }

    /// <summary>
    /// The curtain is asked for at the press, before any merge has happened, and only if the
    /// pressed car is the best one and has a partner.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 6, 5 }, 0, true)] // a best car with a car to merge with
    [InlineData(new[] { 6, 6, 5, 5 }, 2, false)] // a car below the best, which merges into no new best
    [InlineData(new[] { 6, 5 }, 0, false)] // a best car alone
    public void PressingABestCarThatCanMergeHasItsCelebrationsCurtainMadeAhead(int[] lot, int slot, bool isForeseen)
    {
        using var game = GameDriver.StartInGarage(lot);
        var foresight = Stage.Local<Foresight>();
        // Emptied first, so that what is taken later was added by the press alone.
        while (foresight.TryTakeSoon(out _)) { }

        game.Press(game.PointOf(game.Slot(slot)));
        var soon = new List<string>();
        while (foresight.TryTakeSoon(out var picture)) soon.Add(picture.Name);
        // Released only after the queue has been read, so nothing the release does can be counted.
        game.Release(game.PointOf(game.Slot(slot)));

        Assert.Equal(isForeseen ? ["curtain"] : [], soon);
    }

    [Fact]
    public void CarsAreSwappedParkedAndThrownAway()
    {
        // Two equal cars of level 40 do not merge but swap. The lot looks the same afterwards, so
        // the swap shows only in the road car moving from slot 0 to slot 1.
        using var game = GameDriver.StartInGarage([40, 40, 3], Const.CITY_MAX_LEVEL);
        game.SendToRoad(0);
        game.Drag(0, 1);
        game.Wait(Settle);
        Assert.Equal([1], game.Driving());

        game.Drag(2, 4);
        Assert.Equal([40, 40, 0, 0, 3], game.Lot[..5]);

        // Neither level 40 car goes, whether it is on the road (slot 1) or parked (slot 0), while
        // the car of level 3 does.
        game.ThrowAway(1);
        game.Drag(game.PointOf(game.Slot(0)), game.RubbishPoint(), frames: 3);
        Assert.Equal([40, 40, 0, 0, 3], game.Lot[..5]);
        game.ThrowAway(4);
        Assert.Equal([40, 40, 0, 0, 0], game.Lot[..5]);
        game.AssertInOrder();
    }

    [Fact]
    public void TheRoadTakesCarsUpToItsLimitAndGivesThemBack()
    {
        using var game = GameDriver.StartInGarage([1, 1, 2, 3], FarCity);
        // Four cars are sent but the road takes three, so the last one brings the tip and stays
        // parked.
        for (var slot = 0; slot < 4; slot++) game.SendToRoad(slot);
        game.UntilTip("Game.RouteFull");
        Assert.Equal([0, 1, 2], game.Driving());
        game.UntilClosed(UIFormId.TipForm);

        // Sent out again while it is still flying home, it must keep its new road car.
        game.TapSlot(2);
        // Two frames keep the drag short enough to begin while the road car is still on its way
        // back.
        game.Drag(game.PointOf(game.Slot(2)), game.PointOf(game.StartZone), frames: 2);
        game.Wait(Settle);
        game.AssertInOrder();

        // Both merged cars were driving. The merged car does not take over their places on the
        // road, so only slot 2 is left.
        game.Drag(0, 1);
        Assert.Equal([2], game.Driving());
        game.AssertInOrder();
    }

    [Fact]
    public void BadInputLeavesTheGarageInOrder()
    {
        using var game = GameDriver.StartInGarage([1, 1, 3]);
        var (first, second) = (game.PointOf(game.Slot(0)), game.PointOf(game.Slot(1)));

        // The finger lets go far outside the screen.
        game.Drag(first, new Vector2(-400, 9000));
        for (var click = 0; click < 20; click++)
        {
            // Goes straight to the stage's input, alternating between two mergeable cars with no
            // wait in the loop. Neither a merge nor a half-finished drag may come of it.
            game.Stage.Input.Press(click % 2 == 0 ? first : second);
            game.Stage.Input.Release(click % 2 == 0 ? first : second);
        }

        game.Wait(1);
        game.Press(first);
        game.MoveTo(second);
        // Minimising in mid-drag must drop the copy, although the finger is over a car that would
        // merge.
        game.Minimize(TimeSpan.FromSeconds(1));
        game.Wait(1);
        Assert.Null(game.Garage.DraggedCopy);
        game.TapAt(second);
        Assert.Equal([1, 1, 3], game.Lot[..3]);

        game.Press(first);
        game.MoveTo(second);
        // The lot is replaced while car 0 is in the air. Its slot is now empty, so the release
        // must not merge a car that no longer exists, and the car in slot 1 must stay touchable.
        game.TakeOver([0, 1, 3]);
        game.Release(second);
        Assert.Equal([0, 1, 3], game.Lot[..3]);
        Assert.True(game.Garage.CarAt(1)!.CanTouch());
        game.AssertInOrder();
    }

    [Fact]
    public void ACoveredGarageTakesNoTouches()
    {
        using var game = GameDriver.StartInGarage([1, 1, 3]);
        var (first, second) = (game.PointOf(game.Slot(0)), game.PointOf(game.Slot(1)));

        game.Press(first);
        game.MoveTo(second);
        // Covered in mid-drag: neither this release nor a whole new drag under the cover may merge
        // the two cars of level 1.
        game.Garage.ShowBlankBackground();
        game.Release(second);
        game.Drag(first, second);
        game.MainPhase.ClosePop();

        // An open form has to block the garage just as the blank background does.
        GameEntry.UI.OpenUIForm(UIFormId.RateGameForm);
        game.Drag(first, second);
        Assert.Equal([1, 1, 3], game.Lot[..3]);
        Assert.Null(game.Garage.DraggedCopy);
    }

    /// <summary>
    /// The cases vary the best car and the extra slots, because the number of slots to probe is
    /// read from the garage.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 0)]
    [InlineData(40, 0)]
    [InlineData(40, 3)]
    public void NothingOfTheInterfaceKeepsTheFingerFromASlot(int bestCar, int extraSlots)
    {
        using var game = GameDriver.StartInGarage([bestCar], FarCity, player => player.Lot.ExtraParking = extraSlots);
        // Brings up the drop box, the cup animation, the guide hand and a tip together, so that
        // they are all tested as possible obstacles.
        game.Fire(GameEventId.StartDropBox);
        game.Wait(1);
        game.Fire(GameEventId.OnPlayCupAnim);
        game.MainPhase.m_TrackForm!.ShowGuideHand();
        Utils.ShowTip("Game.CarFull");
        game.Wait(0.3f);

        // The centre and four outer points of a slot, 180 wide and 85 high, so something
        // overlapping only an edge is found too.
        Vector2[] corners = [new(0, 0), new(-90, -30), new(90, -30), new(-90, 55), new(90, 55)];
        var points = Enumerable.Range(0, game.Garage.parkingItemsCount)
            .SelectMany(slot => corners.Select(corner => game.PointOf(game.Slot(slot)) + corner));
        // A point with no hit gives null, which OfType drops. What remains are the paths of nodes
        // in the way, so a failure names them.
        Assert.Empty(points.Select(point => game.Stage.Pointer.HitTest(point)?.Node.Path).OfType<string>());
    }

    [Fact]
    public void TheTapThatEndsALessonDoesNotReachTheCarBeneath()
    {
        // The car starts on the road, so a tap that came through to slot 0 would call it back and
        // change Driving.
        using var game = GameDriver.StartInGarage([4], FarCity, player => player.Lot.RoadBits = 1, lessons: true);
        GuideUtils.CheckNewGuideTeam(GuideUtils.FourthCarTeam, this);
        Assert.True(GuideUtils.IsRunning);
        // The limit of 20 ends the loop even if the lesson never finishes; the assertion below
        // then fails.
        for (var taps = 0; taps < 20 && GuideUtils.IsRunning; taps++)
        {
            game.Wait(1);
            game.TapSlot(0);
        }

        Assert.False(GuideUtils.IsRunning);
        Assert.Equal([0], game.Driving());
    }

    [Fact]
    public void TheVipPlaceOpensItsOfferOnlyForAPressThatBeganOnIt()
    {
        using var game = GameDriver.StartInGarage([5], FarCity);
        var place = game.PointOf(game.Find("VipBtn"));
        // This drag begins on a car and only ends on the VIP place.
        game.Drag(game.PointOf(game.Slot(0)), place);
        Assert.False(game.IsOpen(UIFormId.VipForm));
        game.TapAt(place);
        game.UntilOpen(UIFormId.VipForm, 1);
    }

    [Fact]
    public void PaidMergesBringGoldOrEnergyUntilTheyAreUsedUp()
    {
        using var game = GameDriver.StartInGarage([1, 1, 2, 2, 6], FarCity);
        var (gold, energy) = (game.Player.Gold.ToDouble(), game.Player.EnergyBase + game.Player.EnergyExtra);
        // Any rise in gold counts as 1 and energy counts by its amount, so a result of 1 means one
        // kind of bonus and not both. It reads the captured variables, so setting them again moves
        // the starting point.
        int Bonuses() => (game.Player.Gold.ToDouble() > gold ? 1 : 0) + game.Player.EnergyBase + game.Player.EnergyExtra - energy;
        // One paid merge only, so the first merge uses it up.
        GameEntry.DataNode.SetInt(Constant.DataNode.MergeBuff, 1);
        game.Until(() => game.FindAll("tip").Count == 2, 2);

        game.Drag(0, 1);
        game.Wait(1);
        Assert.Equal(1, Bonuses());
        // Without new starting values the second check would count the first bonus again.
        gold = game.Player.Gold.ToDouble();
        energy = game.Player.EnergyBase + game.Player.EnergyExtra;

        // A pair of level 2 merges as usual, but brings no bonus and leaves no marks.
        game.Drag(2, 3);
        game.Wait(2);
        Assert.Equal(0, Bonuses());
        Assert.Empty(game.FindAll("tip"));
    }
}
