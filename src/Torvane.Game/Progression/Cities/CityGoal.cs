namespace Torvane;

/// <summary>The mileage that finishes a city, and how much of it a player has. Beyond the last city, the last one counts.</summary>
public static class CityGoal
{
    public static BigNumber Of(int city)
    {
        var row = Row(city);
        return new BigNumber(row.CityMile, row.ProfitPerSecUnit);
    }

    public static double Share(BigNumber mileage, int city) => Share(mileage.number, mileage.units, city);

    /// <summary>1 at the goal, and more beyond it. Only whole units of the mileage count.</summary>
    public static double Share(double mantissa, int units, int city)
    {
        var row = Row(city);
        return Math.Round(mantissa, MidpointRounding.ToEven) / Math.Pow(1000, row.ProfitPerSecUnit - units) / row.CityMile;
    }

    public static string NameOf(int city) => Texts.Get(Row(city).CityName);

    private static DRMap Row(int city) => GameEntry.DataTable.Get<DRMap>().Nearest(city);
}
