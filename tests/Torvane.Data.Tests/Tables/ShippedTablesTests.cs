/*
 * Holds the shipped tables to rules that code reading them by id or level can lean on. The first
 * test compares the text, the compiled bytes and the row types on disk; the others read
 * GameTables.Shipped and check ids, car levels, lot sizes, incomes and shop packs row by row.
 */
namespace Torvane.Data.Tests;

/// <summary>What the game takes for granted about the rows it ships with.</summary>
public class ShippedTablesTests
{
    private static readonly GameTables Tables = GameTables.Shipped;

    [Fact]
    public void EveryTableIsCompiledFromItsTextAndHeadedByItsColumns() => Assert.All(TableCatalogue.All, kind =>
    {
        var path = Path.Combine(GameTables.ShippedFolder, kind.Name);
        var header = File.ReadLines(path + ".txt").First(line => line.StartsWith("#\tId\t")).Split('\t');
        // Ordering by metadata token gives the properties in the order of their declaration, which
        // must be the order of the header's columns.
        var columns = kind.RowType.GetProperties().Where(column => column.CanWrite).OrderBy(column => column.MetadataToken);

        // header[2..] drops the # and Id cells, and Comment columns have no property to match.
        Assert.Equal(columns.Select(column => column.Name), header[2..].Where(name => name != "Comment"));
        Assert.Equal(kind.Compile(File.ReadAllText(path + ".txt")), File.ReadAllBytes(path + ".bytes"));
    });

    [Fact]
    public void TablesThatAreCountedThroughHaveNoGaps()
    {
        AssertIds(40, Tables.CarLevel);
        AssertIds(37, Tables.Map, Tables.SlotCoin, Tables.ShopCoinLevel);
        AssertIds(8, Tables.SlotFail, Tables.Turntable, Tables.Advanceturntable);
        AssertIds(6, Tables.ShopSpin, Tables.ShopCoin);
        AssertIds(27, Tables.ShopDiamond);
        AssertIds(Tables.Card.Count, Tables.Card);
        AssertIds(9 * Tables.Card.Count, Tables.CardPart);
        // Card 2 must list parts 10 to 18, since 9 × 2 - 8 = 10.
        Assert.All(Tables.Card, card => Assert.Equal(string.Join(',', Enumerable.Range(9 * card.Id - 8, 9)), card.PartIds));
    }

    [Fact]
    public void NoCarOnOfferOutranksTheBestCar() => Assert.All(Tables.CarLevel, car =>
    {
        // Reward cars come two levels above a delivery.
        Assert.InRange(car.DropBoxCarLevel.Y, car.DropBoxCarLevel.X, Math.Max(1, car.Id - 2));
        Assert.InRange(car.CanBuyLevel, car.DropBoxCarLevel.X, Math.Max(1, car.Id - 4));
        Assert.True(car.AdCanBuyLevel == 0 || (car.AdCanBuyLevel >= 2 && car.AdCanBuyLevel <= car.Id - 2));
    });

    [Fact]
    public void TheLotNeverShrinksHoldsAWholeChainOfMergesAndLeavesRoomForTheExtras()
    {
        const int extraSlots = 4;
        Assert.All(Tables.CarLevel, car =>
        {
            // One car of every level from X to Id, and a second X to start the merging: for car 10
            // with X = 3 that is 8 + 1 = 9 places.
            var chain = car.Id - (int)car.DropBoxCarLevel.X + 2;
            Assert.InRange(car.MaxCar, Math.Max(chain, Tables.CarLevel.Nearest(car.Id - 1).MaxCar), 15 - extraSlots);
            Assert.InRange(car.MaxCarInPlay, 1, Math.Min(car.MaxCar, 11 - extraSlots));
        });
    }

    [Fact]
    public void AMergedCarEarnsMoreThanTheTwoItWasMadeOf()
    {
        var incomes = Tables.CarLevel.Select(car => new BigNumber(car.ProfitPerSec, car.ProfitPerSecUnit).ToDouble()).ToArray();

        // Zip stops at the shorter sequence, so the last car, which has no next level, is not
        // compared.
        Assert.All(incomes.Zip(incomes[1..]), pair => Assert.True(pair.Second > 2 * pair.First));
    }

    [Fact]
    public void WeekendPacksGiveWhatTheirBadgePromises() => Assert.All(Enumerable.Range(0, 5), index =>
    {
        // Rows 2 to 6 are paired with rows 17 to 21.
        var (plain, weekend) = (Tables.ShopDiamond.Get(2 + index), Tables.ShopDiamond.Get(17 + index));

        Assert.Equal(plain.ProductPrice, weekend.ProductPrice);
        // Off is a fraction added on top: 100 diamonds with an Off of 0.5 must become 150.
        Assert.Equal(Math.Round(plain.DiamondNum * (1 + weekend.Off)), weekend.DiamondNum);
    });

    private static void AssertIds(int count, params IEnumerable<IDataRow>[] tables) =>
        Assert.All(tables, table => Assert.Equal(Enumerable.Range(1, count), table.Select(row => row.Id)));
}
