/*
 * Checks the pace of the shipped tables by letting a ModelPlayer play them without paying, and
 * checks at which levels the features unlock. A change to the tables can fail these tests with no
 * change to the code.
 */
using Xunit.Abstractions;

namespace Torvane.Data.Tests;

public class BalanceTests(ITestOutputHelper output)
{
    private static readonly GameTables Tables = GameTables.Shipped;

    [Fact]
    public void TheFirstHourIsBrisk()
    {
        var player = new ModelPlayer(Tables);

        player.PlayUntil(_ => false, TimeSpan.FromMinutes(6));
        Assert.InRange(player.City, 2, 3);

        // The limit counts from the start of the game, so this goes on from minute 6 to minute 60.
        player.PlayUntil(_ => false, TimeSpan.FromHours(1));
        Assert.InRange(player.City, 5, 10);
        Assert.InRange(player.LongestWait, 0, 90);
    }

    [Fact]
    public void TheLastCarAndCityAreReachedWithoutPayingAndWithoutAWall()
    {
        var player = new ModelPlayer(Tables);

        player.PlayUntil(p => p is { City: 37, BestCar: 40 }, TimeSpan.FromHours(60));

        output.WriteLine(string.Join(' ', player.Cities.Select((city, i) => $"{i + 1}:{city.Seconds / 60.0:0.0}min/car{city.BestCar}")));
        output.WriteLine($"{player.Seconds / 3600.0:0.0} h in all");
        Assert.Equal((37, 40), (player.City, player.BestCar));
        // From the second city on, none may take over twice as long as the one before: after 600
        // seconds, at most 1,200.
        Assert.All(player.Cities[1..].Zip(player.Cities[2..]), pair => Assert.InRange(pair.Second.Seconds, 1, 2 * pair.First.Seconds));
        Assert.InRange(player.LargestAmount, 0, Math.Pow(1000, BigNumber.UnitName.Length));
    }

    [Fact]
    public void FeaturesOpenCityByCityAndAllByTheEighth()
    {
        Assert.Equal([2, 3, 5, 6, 8, 9, 10, 11, 12], Tables.UnlockLevel.Select(row => row.Id).Order());
        Assert.Equal(Enumerable.Range(1, 8), Tables.UnlockLevel.Select(row => row.Level).Distinct().Order());
    }
}
