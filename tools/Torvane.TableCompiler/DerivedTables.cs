using static Torvane.TableCompiler.Curves;

namespace Torvane.TableCompiler;

/// <summary>Rewrites the rows of the four tables that follow from the <see cref="Curves"/>, keeping their comment lines.</summary>
internal static class DerivedTables
{
    /// <summary>The gold of each paying reel combination in gold boxes, in the order of SlotCoin's columns.</summary>
    private static readonly double[] SlotPrizes = [0.4, 1, 1, 5, 2.5, 15, 1.5, 3, 2];

    /// <summary>The sizes of the six gold reward animations, in gold boxes.</summary>
    private static readonly double[] GoldSizes = [1, 3, 8, 20, 50, 120];

    public static void Write(string folder)
    {
        Write(folder, "CarLevel", Cars, CarLevel);
        Write(folder, "Map", Cities, Map);
        Write(folder, "SlotCoin", Cities, SlotCoin);
        Write(folder, "ShopCoinLevel", Cities, ShopCoinLevel);
    }

    private static void Write(string folder, string table, int count, Func<int, object[]> columns)
    {
        var path = Path.Combine(folder, table + ".txt");
        var comments = File.ReadAllLines(path).Where(line => line.StartsWith('#'));
        var rows = Enumerable.Range(1, count).Select(id => $"\t{id}\t{string.Join('\t', columns(id))}");
        File.WriteAllText(path, string.Concat(comments.Concat(rows).Select(line => line + "\n")));
    }

    private static object[] CarLevel(int level)
    {
        var income = Money(Income(level));
        var price = Money(Price(level));
        var rank = (double)level / Cars;
        return
        [
            $"Car.Name{level}", Math.Round(0.15 + 0.85 * rank, 2), Math.Round(0.05 + 0.95 * rank, 2), Math.Round(LapSeconds(level), 2),
            income.Mantissa, income.Unit, price.Mantissa, price.Unit, PriceCoefficient, GoldShopLevel(level), VideoLevel(level),
            $"{DeliveryLevel(level)},{BetterDeliveryLevel(level)}", $"{100 - BetterDeliveryShare},{BetterDeliveryShare}",
            ParkingSlots(level), RoadSlots(level), DiamondPrice(level), Buyback(level),
        ];
    }

    private static object[] Map(int city)
    {
        var goal = Money(Goal(city));
        var gold = Money(CityGold(city));
        var wait = DeliverySeconds(city);
        return
        [
            goal.Mantissa, goal.Unit, $"1,{gold.Unit},{gold.Mantissa}", $"2,0,{CitySpins(city)}", $"City.Name{city}", PrizeCar(city),
            $"{wait - 3},{wait + 4}",
        ];
    }

    private static object[] SlotCoin(int city)
    {
        var box = Money(GoldBox(city));
        return [.. SlotPrizes.Select(boxes => (object)Math.Round(boxes * box.Mantissa)), PrizeCar(city), box.Unit];
    }

    private static object[] ShopCoinLevel(int city) =>
        [.. GoldSizes.Select(boxes => Money(boxes * GoldBox(city))).SelectMany(gold => new object[] { gold.Mantissa, gold.Unit })];

    /// <summary>
    /// Two significant digits, with a whole mantissa of at least 100 wherever there is a unit: offline earnings and the packs'
    /// labels cut the fraction off a mantissa.
    /// </summary>
    private static (long Mantissa, int Unit) Money(double value)
    {
        var unit = 0;
        for (; value >= 100_000; unit++) value /= 1000;

        var step = Math.Pow(10, Math.Max(0, Math.Floor(Math.Log10(value)) - 1));
        return ((long)(Math.Round(value / step) * step), unit);
    }
}
