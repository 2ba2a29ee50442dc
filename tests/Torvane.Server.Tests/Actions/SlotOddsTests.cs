/*
 * Draws spins in bulk straight from the slot's odds, without going through a request, and compares
 * how often each outcome comes up with the weights in the tables. While counting, it also checks
 * that the faces shown for an outcome agree with it.
 */
namespace Torvane.Server.Tests;

public sealed class SlotOddsTests
{
    /// <summary>
    /// Indexed by the `Miss` value less 1, so the order must follow that enum: value 7 reads (1,
    /// 2), one coin and two bags.
    /// </summary>
    private static readonly (int Coins, int Bags)[] GoldFacesOfMiss = [(1, 0), (2, 0), (0, 1), (0, 2), (1, 1), (2, 1), (1, 2), (0, 0)];

    [Fact]
    public void AHundredThousandSpinsMatchTheOddsAndShowTheirResult()
    {
        const int spins = 100_000;
        // This player and bet must leave every outcome open, since looking up one that was never
        // drawn throws.
        var counts = Spin(new Player { TutorialDone = true, Level = 10, Lot = { BestCar = 14 } }, bet: 3, spins);

        var weights = TestWorld.Tables.SlotBingo.Select(row => ((SpinOutcome)(Face)row.Id, row.ProbNum))
            .Concat(TestWorld.Tables.SlotFail.Select(row => ((SpinOutcome)(Miss)row.Id, row.ProbNum)))
            .ToDictionary();
        foreach (var (outcome, weight) in weights)
        {
            var expected = (double)spins * weight / weights.Values.Sum();
            // The square root of the expected count is about one standard deviation, and four are
            // allowed. An outcome expected 1,000 times may be off by about 126.
            Assert.Equal(expected, counts[outcome], tolerance: 4 * Math.Sqrt(expected));
        }
    }

    [Theory]
    [InlineData(false, 1, 1, 3, new[] { Face.Thief, Face.Police, Face.Car, Face.Campaign, Face.Card })]
    [InlineData(true, 5, 9, 2, new[] { Face.Jackpot, Face.Campaign })]
    [InlineData(true, 20, 5, 3, new[] { Face.Car })]
    public void HitsThatThePlayerCannotHaveNeverComeUp(bool tutorialDone, int city, int bestCar, int bet, Face[] barred)
    {
        var counts = Spin(new Player { TutorialDone = tutorialDone, Level = city, Lot = { BestCar = bestCar } }, bet, spins: 5000);
        // The comparison is exact both ways: barred faces must be missing and all others must turn
        // up within 5,000 spins. `barred` has to be listed in the order of the enum's values.
        Assert.Equal(barred, Enum.GetValues<Face>().Where(face => !counts.ContainsKey(face)));
    }

    private static Dictionary<SpinOutcome, int> Spin(Player player, int bet, int spins)
    {
        using var test = new TestWorld();
        // `ToDictionary` runs the lazy draws and their checks inside the transaction, before the
        // world is disposed.
        return test.Server.Store.Transact(world => Enumerable.Range(0, spins)
            .Select(_ => SlotOdds.Draw(world, player, bet))
            .CountBy(outcome =>
            {
                AssertShows(outcome, SlotOdds.FacesOf(world, outcome));
                return outcome;
            })
            .ToDictionary());
    }

    private static void AssertShows(SpinOutcome outcome, Face[] faces)
    {
        // Three equal faces mean a hit, so a miss must never show them.
        Assert.Equal(outcome.Hit, faces.Distinct().Count() == 1 ? faces[0] : null);
        if (outcome.Miss is not { } miss) return;

        Assert.Equal(GoldFacesOfMiss[(int)miss - 1], (faces.Count(face => face == Face.Coin), faces.Count(face => face == Face.Bag)));
    }
}
