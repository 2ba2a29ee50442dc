namespace Torvane.Server;

/// <summary>The amounts and limits that follow from the tables for one player.</summary>
internal static class TableRules
{
    public static int LastCity(this GameTables tables) => tables.Map.Count;

    public static int TopCar(this GameTables tables) => tables.CarLevel.Count;

    /// <summary>The gold of one box in a city, which is the measure of all gold prizes.</summary>
    public static double GoldBox(this GameTables tables, int city)
    {
        var row = tables.SlotCoin.Nearest(city);
        return Money.Join(row.CoinBoxReward, row.CarUnit);
    }

    public static double CarPrice(this GameTables tables, int level, int boughtBefore)
    {
        var row = tables.CarLevel.Get(level);
        return Money.Join(row.CarPrice, row.CarPriceUnit) * Math.Pow(row.CarPriceCoefficient, boughtBefore);
    }

    /// <summary>The slots beyond those that the best car brings, never more than the lot has.</summary>
    public static int ExtraParking(this GameTables tables, Player player) => Math.Min(
        player.Lot.ExtraParking + Vip.Perk(tables, player, VipPerk.Parking), ParkingLot.Size - tables.BestCarOf(player).MaxCar);

    public static int ExtraRoad(this GameTables tables, Player player) => Math.Min(
        player.Lot.ExtraRoad + Vip.Perk(tables, player, VipPerk.Road), ParkingLot.MaxRoadPlaces - tables.BestCarOf(player).MaxCarInPlay);

    public static IEnumerable<int> OpenSlots(this GameTables tables, Player player) =>
        Enumerable.Range(0, tables.BestCarOf(player).MaxCar + tables.ExtraParking(player));

    /// <summary>Parks all of the cars in free slots, or none of them.</summary>
    public static bool TryPark(this GameTables tables, Player player, IReadOnlyList<int> cars)
    {
        var free = tables.OpenSlots(player).Where(slot => player.Lot.Cars[slot] == 0).ToList();
        if (free.Count < cars.Count) return false;

        foreach (var (slot, level) in free.Zip(cars)) player.Lot.Deliver(slot, level);
        return true;
    }

    public static DRCarLevel BestCarOf(this GameTables tables, Player player) => tables.CarLevel.Nearest(player.Lot.BestCar);

    /// <summary>The row that a request names; there being none refuses the action.</summary>
    public static T Named<T>(this DataTable<T> table, int id) where T : class, IDataRow =>
        table[id] ?? throw new Refusal(RefusalCode.Malformed);
}
