/*
 * Checks that the garage keeps its cars and slots straight when something other than a plain drag
 * changes them: a subscription, lost slots, a server reply, or a long random mix. Each test
 * changes the player's record or calls the garage, lets the game react through an event or some
 * steps, and ends with AssertInOrder, which compares slot table, record and entities. The random
 * test also carries an expected worth through every turn.
 */
using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

public class LotTests
{
    [Fact]
    public void TheLayoutFollowsTheSlotsAndTheSubscription()
    {
        using var game = GameDriver.StartInGarage([7], FarCity);
        Vector2 VipButton() => game.Find("VipBtn").Position.XY();
        Assert.True(Vector2.Distance(new Vector2(0, -3.37f), VipButton()) < 0.001f);
        Assert.Equal(new Vector2(1.46f, -1.73f), game.Slot(7).Position.XY());

        game.Player.VipInfo["enabled"] = 1;
        game.Fire(GameEventId.OnBoughtVip);
        // The subscription moves slot 7 down from y = -1.73 to -3.29, and its button leaves the
        // screen.
        Assert.Equal(new Vector2(1.46f, -3.29f), game.Slot(7).Position.XY());
        Assert.True(VipButton().X < -50);

        game.Player.VipInfo["enabled"] = 0;
        game.Player.ExtraParking = 20;
        game.Player.ExtraSlot = 20;
        game.Fire(GameEventId.OnParkingUpdate);
        game.Fire(GameEventId.OnExtraSlotUpdate);
        // The 20 and 20 asked for are capped: 14 vacant slots and the one car make 15.
        Assert.Equal(14, game.Garage.GetParkingValidCount());
        Assert.True(VipButton().X < -50);
        game.AssertInOrder();
    }

    [Fact]
    public void CarsOfLostSlotsMoveIntoTheRest()
    {
        using var game = GameDriver.StartInGarage([1, 0, 2, 2, 2, 2, 3, 3], FarCity, player =>
        {
            player.Lot.ExtraParking = 2;
            player.Lot.RoadBits = 1 << 7;
        });
        game.Player.ExtraParking = 0;
        game.Fire(GameEventId.OnCarageUpdate);
        // Slots 6 and 7 are lost. Their two level 3 cars take the empty slot 1 and slot 0, whose
        // level 1 car gives way, and the one that was driving ends up parked.
        Assert.Equal([3, 3, 2, 2, 2, 2, 0, 0], game.Lot[..8]);
        Assert.Empty(RoadCars());
        game.AssertInOrder();
    }

    [Fact]
    public void TheServersCopyWinsSlotBySlotEvenDuringALesson()
    {
        using var game = GameDriver.StartInGarage([1, 2, 3, 3, 2], FarCity, player => player.Lot.RoadBits = 0b11100);
        GameEntry.Setting.SetInt("guide7", 701);
        GameEntry.Setting.SetInt("guide_team", 7);

        game.TakeOver([1, 3, 0, 3, 2, 1], driving: [0, 1, 4, 5]);
        Assert.Equal([1, 3, 0, 3, 2, 1], game.Lot[..6]);
        // Slots 2 and 3 stop driving, 0 and 1 start, and slot 4 goes on. Slot 5 stays parked
        // although the reply lists it.
        Assert.Equal([0, 1, 4], game.Driving());
        game.AssertInOrder();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoCarIsLostOrDoubledWhateverHappensInWhateverOrder(int seed)
    {
        // The same seed feeds the game and the test's own choices, so a failing run can be
        // repeated.
        var options = new DriverOptions { Seed = seed };
        using var game = GameDriver.StartInGarage([12, 5, 5, 6], Const.CITY_MAX_LEVEL, player => player.Diamonds = 1_000_000, options);
        var random = new Random(seed);
        // The finger may stay down over many turns, so purchases, thefts and server replies also
        // strike in mid-drag.
        var isDown = false;
        var deleted = Account.AccountSteps.Watch(GameEventId.OnDeleteCar);
        int AnySlot() => random.Next(game.Garage.parkingItemsCount);
        long Worth() => Utils.GetValueOfCars(game.Lot);

        for (var turn = 0; turn < 2500; turn++)
        {
            if (game.IsOpen(UIFormId.NewCarForm) && !isDown) game.Tap("NewCarForm/Collect");
            var (worth, vacant) = (Worth(), game.Garage.GetParkingValidCount());
            var slot = AnySlot();

            // Deliveries are made on purpose below, so that every change of the garage's worth is accounted for.
            game.Garage.AddSendCarTimeCount(-1);
            game.Garage.m_gift_time = 0;
            switch (random.Next(24))
            {
                case < 14:
                    // Touches meant for a gift box or a stolen car go to the start zone instead,
                    // since opening or settling one could change the worth unaccounted for.
                    var isGift = game.Lot[slot] == UserData.GiftBoxLevel || game.IsShown($"Stolen{slot}");
                    var point = game.PointOf(isGift || random.Next(8) == 0 ? game.StartZone : game.Slot(slot));
                    if (!isDown) game.Press(point);
                    else if (random.Next(3) == 0) game.MoveTo(point);
                    else game.Release(point);
                    // Read back from the input, not assumed; an ended touch or none at all counts
                    // as up.
                    isDown = game.Stage.Input.Touch is { Phase: not TouchPhase.Ended };
                    break;
                // With no vacant slot this case does not match and the turn only lets time pass.
                // Otherwise a level 5 car adds 1 << 5 = 32.
                case 14 or 15 when vacant > 0:
                    game.MainPhase.OnClickBuyCarByDiamond(5, 7);
                    worth += 1 << 5;
                    break;
                case 16 when vacant > 0:
                    // The car counts at once, box or no box, so 1 << 6 = 64 is added without
                    // waiting for it to open.
                    game.Garage.CreateCarEntityInBox(game.Garage.GetRandomCarPos(), 6, CarItemData.DeliveryBox, autoOpen: false);
                    worth += 1 << 6;
                    break;
                case 17:
                    GameEntry.Event.Fire(this, GameEventId.SendGiftBox);
                    break;
                case 18:
                    game.Garage.DeleteGiftBox();
                    break;
                case 19 when random.Next(3) == 0:
                    // A theft only marks the car, so the worth stays until the stolen slot is
                    // cleared.
                    game.Steal(slot);
                    game.Player.StoleCars.Clear();
                    break;
                case 20 when game.Garage.CarAt(slot) is { isStolen: true }:
                    // The level has to be read before the slot is cleared, or there would be
                    // nothing left to subtract.
                    worth -= 1L << game.Lot[slot];
                    game.Garage.ClearStolenSlot(slot);
                    break;
                case 21:
                    var levels = game.Lot;
                    // Half the time the slot is emptied, otherwise it gets level 5, 6 or 7.
                    levels[slot] = random.Next(2) * random.Next(5, 8);
                    worth = Utils.GetValueOfCars(levels);
                    game.TakeOver(levels, AnySlot(), AnySlot(), AnySlot());
                    break;
            }

            // Between 2 and 11 steps, so the next turn often begins while a drop or merge is still
            // moving.
            game.Step(random.Next(2, 12));
            game.AssertInOrder();
            Assert.Equal(worth, Worth());
        }

        // Shows that cars really were deleted on the way, so the run did not pass by doing
        // nothing.
        Assert.True(deleted.Count > 50);
    }
}
