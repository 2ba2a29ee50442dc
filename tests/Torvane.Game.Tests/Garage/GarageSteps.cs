namespace Torvane.Tests.Garage;

internal static class GarageSteps
{
    /// <summary>A city whose goal no test reaches, and where gift boxes come.</summary>
    public const int FarCity = 20;

    /// <summary>Long enough for a drop, a merge, a swap or a box to finish.</summary>
    public const float Settle = 0.7f;

    public static void Drag(this GameDriver game, int fromSlot, int toSlot) => game.Drag(game.Slot(fromSlot), game.Slot(toSlot));

    public static void SendToRoad(this GameDriver game, int slot) => game.Drag(game.Slot(slot), game.StartZone);

    public static int[] Driving(this GameDriver game) =>
        [.. game.Player.CarsOnRoad.Index().Where(slot => slot.Item).Select(slot => slot.Index)];

    public static List<T> Entities<T>(string group) => [.. GameEntry.Entity.GetGroup(group).Entities.OfType<T>()];

    public static List<CarItemF> RoadCars() => Entities<CarItemF>(Constant.EntityGroup.CarItemF);

    public static void Fire(this GameDriver game, GameEventId id)
    {
        GameEntry.Event.Fire(game, id);
        game.Step(2);
    }

    /// <summary>What the slot machine, the mail and a steal do with a reply that carries cars.</summary>
    public static void TakeOver(this GameDriver game, int[] levels, params int[] driving)
    {
        GameEntry.Avatar.TmpUserInfo = new UserData
        {
            CarsLevel = [.. levels],
            CarsOnRoad = [.. levels.Select((_, slot) => driving.Contains(slot))],
        };
        game.Fire(GameEventId.OnCarsUpdate);
    }

    public static void Steal(this GameDriver game, int slot)
    {
        game.Player.StoleCars[slot] = new StoleData { pos = slot, carlv = game.Lot[slot] };
        game.Fire(GameEventId.OnStoleCarsUpdate);
    }

    /// <summary>The slot table, the player's record and the entities tell the same story.</summary>
    public static void AssertInOrder(this GameDriver game)
    {
        var (garage, player) = (game.Garage, game.Player);
        var cars = Enumerable.Range(0, UserData.SlotCount).Select(garage.CarAt).ToList();
        foreach (var (slot, car) in cars.Index())
        {
            var code = garage.m_CarEntities[slot];
            Assert.Equal(slot >= garage.parkingItemsCount, code == GameMain.UnusedSlot);
            Assert.Equal(garage.IsValidCarId(slot), car != null);
            Assert.Equal(code == GameMain.GiftSlot ? UserData.GiftBoxLevel : car?.GetCarLevel() ?? 0, player.CarsLevel[slot]);
            Assert.Equal(car?.GetCarOnRoad() ?? false, player.CarsOnRoad[slot]);
            Assert.Equal(car?.isStolen ?? false, game.FindAll($"Stolen{slot}").Any(marker => !marker.IgnoresTouches));
            if (car?.CanTouch() == true) Assert.True(Vector2.Distance(garage.PositionOf(slot), car.Node.Position.XY()) < 0.001f);
        }

        var driving = cars.OfType<CarItem>().Where(car => car.GetCarOnRoad()).Select(car => (car.GetCarFid(), car.GetCarLevel()));
        Assert.Equal(driving.Order(), RoadCars().Select(car => (car.Id, car.GetCarLevel())).Order());
        Assert.Equal(RoadCars().Count, garage.m_RuningCount);
        Assert.Equal($"{garage.m_RuningCount}/{MapItem.Capacity}", game.Text("Start Point/txt_count"));

        // The one car beyond those in the slots is the copy that follows the finger.
        Assert.Equal(cars.Count(car => car != null) + 1, GameEntry.Entity.GetGroup(Constant.EntityGroup.CarItem).Count);
    }
}
