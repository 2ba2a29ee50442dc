namespace Torvane.Server;

/// <summary>Merging, deliveries and laps happen in the game, which reports its lot and mileage along with many actions.</summary>
internal static class Snapshot
{
    public static void Adopt(Call call)
    {
        var (_, player, fields) = call;
        var cars = fields.Ints("cp");
        var valid = cars.Count is > 0 and <= ParkingLot.Size && cars.All(car => car <= call.Tables.TopCar() || car == ParkingLot.GiftBox);
        Refusal.Unless(valid, RefusalCode.Malformed);
        player.Lot.Arrange(cars, fields.Int("cr"));

        // On its way to a new city the game still reports the old one, with the old mileage.
        var mileage = fields.Amount("m", "mu");
        if (fields.Int("level", min: 1) == player.Level) player.Mileage = mileage;
    }

    public static void AdoptIfSent(Call call)
    {
        if (call.Fields.Has("cp")) Adopt(call);
    }
}
