namespace Torvane.TableCompiler;

/// <summary>The economy as plain functions of the car level and the city. docs/balance.md explains them.</summary>
internal static class Curves
{
    public const int Cars = 40;
    public const int Cities = 37;

    /// <summary>Each purchase of a car level makes the next one this much dearer.</summary>
    public const double PriceCoefficient = 1.08;

    /// <summary>The percentage of deliveries that bring the better of the two levels.</summary>
    public const int BetterDeliveryShare = 25;

    private const double Growth = 2.5;
    private const double PriceGrowth = 2.65;

    /// <summary>How far below the best car the gold shop ends.</summary>
    private const int ShopGap = 4;

    public static double Income(int level) => 4 * Math.Pow(Growth, level - 1);

    public static double Price(int level) => 100 * Math.Pow(PriceGrowth, level - 1);

    public static double LapSeconds(int level) => 5.8 - 3.3 * (level - 1) / (Cars - 1);

    public static int DiamondPrice(int level) => 2 + level;

    public static int Buyback(int level) => 1 + level / 4;

    public static int ParkingSlots(int best) => 6 + StepsReached(best, 5, 7, 10, 14, 19);

    public static int RoadSlots(int best) => 3 + StepsReached(best, 5, 8, 12, 18);

    public static int GoldShopLevel(int best) => Math.Max(1, best - ShopGap);

    /// <summary>The level that a video buys, or 0 while that would be the first car.</summary>
    public static int VideoLevel(int best) => GoldShopLevel(best) > 1 ? GoldShopLevel(best) : 0;

    /// <summary>The usual level of a delivery. Each step by which it falls behind doubles the deliveries that a new car takes.</summary>
    public static int DeliveryLevel(int best) => Math.Max(1, best - ShopGap - StepsReached(best, 7, 9, 13, 21));

    /// <summary>Reward cars come two levels above a delivery and must not outrank the best car.</summary>
    public static int BetterDeliveryLevel(int best) => Math.Max(1, Math.Min(DeliveryLevel(best) + 1, best - 2));

    public static int DeliverySeconds(int city) => 15 + city;

    /// <summary>The best car that a player is expected to drive in a city.</summary>
    public static int PaceCar(int city) => Math.Min(Cars, city + ShopGap);

    public static double Minutes(int city) => 2 + 4 * (city - 1);

    /// <summary>A full road earns about half as much again as its best car alone.</summary>
    public static double Goal(int city) => Minutes(city) * 60 * 1.5 * Income(PaceCar(city));

    /// <summary>The measure of all gold prizes.</summary>
    public static double GoldBox(int city) => 100 * Math.Pow(Growth, city - 1);

    public static double CityGold(int city) => 10 * GoldBox(city + 1);

    public static int CitySpins(int city) => 15 + 5 * (city / 5);

    public static int PrizeCar(int city) => Math.Max(1, DeliveryLevel(PaceCar(city)) + StepsReached(city, 3));

    private static int StepsReached(int value, params int[] steps) => steps.Count(step => value >= step);
}
