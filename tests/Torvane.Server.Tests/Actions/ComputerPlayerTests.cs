/*
 * Checks how computer players advance with the clock, and how rankings, robbery and target choice
 * follow from that. Tests move the clock by days or weeks, let a client request reach the server,
 * and then compare summaries taken through Backstage before and after. The helpers recompute
 * progress from the game's tables, so the simulation is measured against the balance data and not
 * against stored results. Restarts and clocks set back show that progress depends on elapsed time
 * and is not lost or counted twice.
 */
namespace Torvane.Server.Tests;

public sealed class ComputerPlayerTests : IDisposable
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task AWeekMovesTheRankingsAndTheGaragesByTheBalance()
    {
        var client = await m_World.Join();
        var before = m_World.Backstage.Computers().ToDictionary(computer => computer.Id);
        var topBefore = await TopNames(client);

        m_World.Clock.Advance(Week);
        var topAfter = await TopNames(client);
        Assert.NotEqual(topBefore, topAfter);

        var hoursPlayed = new List<double>();
        foreach (var after in m_World.Backstage.Computers())
        {
            var (start, computer) = (before[after.Id], m_World.Backstage.Read(after.Id));
            var pace = computer.Pace!;

            // The seconds that the tables' own incomes take from where it stood to where it stands are the seconds that it has played.
            var needed = -Share(start) * ComputerProgress.SecondsIn(TestWorld.Tables, start.Level);
            // Works out play time from distance. A player going from a quarter of city 2 to half
            // of city 4 needs minus 0.25 of city 2, plus all of cities 2 and 3, plus half of city
            // 4. The last part uses the garage it really has, because a city in progress has no
            // finished total.
            for (var city = start.Level; city < after.Level; city++) needed += ComputerProgress.SecondsIn(TestWorld.Tables, city);
            needed += Share(after) * SecondsWithGarage(computer);
            var playedAllWeek = pace.StopsAt == 0 && pace.Since == computer.CreatedAt && after.Level < TestWorld.Tables.LastCity();
            // Only a player that began at its creation, has not stopped and is below the last city
            // has played all seven days; for the others the time would come out shorter than seven
            // full daily shares.
            if (playedAllWeek) Assert.Equal(7 * pace.PlaySeconds, needed, tolerance: 2);

            // The best car runs four levels ahead of the city up to level 40: city 3 gives 7, and
            // city 38 gives 40 instead of 42.
            Assert.Equal(Math.Min(40, after.Level + 4), after.BestCar);
            Assert.Equal(TestWorld.Tables.CarLevel.Get(after.BestCar).MaxCarInPlay, BitCount(computer.Lot.RoadBits));
            hoursPlayed.Add(needed / 3600);
        }

        // A few race ahead for hours a day, most drive a while a day, and some have given up or not yet begun.
        Assert.InRange(hoursPlayed.Count(hours => hours > 15), 2, 12);
        // Hours are totals for the week, so 1 to 7 means up to an hour a day. Players between 7
        // and 15 hours fall in no band, and the three counts need not add up to sixty.
        Assert.InRange(hoursPlayed.Count(hours => hours is >= 1 and <= 7), 20, 45);
        Assert.InRange(hoursPlayed.Count(hours => hours < 1), 5, 30);
    }

    [Fact]
    public async Task AWorldThatWasOffHasMovedOnAsOneThatRanAndTheSameSeedGivesTheSameWorld()
    {
        using var other = new TestWorld();
        var (ran, off) = (await m_World.Join(), await other.Join());
        var atStart = m_World.Backstage.Computers();
        // This world is polled every 24 hours, while the other is restarted and then crosses the
        // same 240 hours in one step. Equal results mean that progress does not depend on how
        // often the server looks at the clock.
        for (var day = 0; day < 10; day++)
        {
            m_World.Clock.Advance(TimeSpan.FromHours(24));
            await ran.Poll();
        }
        other.Restart();
        other.Clock.Advance(TimeSpan.FromHours(240));

        Assert.Equal(await TopNames(ran, 60), await TopNames(off, 60));
        Assert.Equal(m_World.Backstage.Computers(), other.Backstage.Computers());
        // Guards against a false pass in which both worlds are equal because neither moved.
        Assert.NotEqual(atStart, m_World.Backstage.Computers());
    }

    [Fact]
    public async Task AProgressedComputerGarageIsRobbedByTheUsualRules()
    {
        var client = await m_World.Join(arrange: player => (player.Level, player.Energy.Extra, player.Lot.BestCar) = (6, 500, 10));
        m_World.Clock.Advance(Week);

        var target = (await client.LogIn())["tgt_info"];
        // Read before the spins, because the victim's gold at this moment is the base for the last
        // check.
        var victim = m_World.Backstage.Read(target.Int("id"));
        Assert.True(victim.IsComputer);
        Assert.Equal(Math.Min(40, victim.Level + 4), victim.Lot.BestCar);

        m_World.Backstage.ForceSpins(client.Id, Face.Thief);
        var turns = (await client.Do("roll", "r=3")).Items("sinfo");
        var loot = await client.Do("do_steal_car");
        // Only turns of kind 2 carry the stolen gold, each as a number and a unit that Money.Join
        // combines. Their sum must equal the loot paid out and, within rounding, the victim's
        // loss.
        var gold = turns.Where(turn => (int)turn.Json[1]! == 2).Sum(turn => Money.Join((double)turn.Json[2]!, (int)turn.Json[3]!));
        Assert.Equal(gold, loot.Amount("dg"));
        Assert.Equal(victim.Gold - gold, m_World.Backstage.Read(victim.Id).Gold, tolerance: 1);
    }

    [Fact]
    public async Task AWorldWhoseComputerPlayersStoodStillTakesThemOnFromWhereTheyStand()
    {
        // Removing the pace puts the players in the state of a world in which they do not advance.
        foreach (var computer in m_World.Backstage.Computers()) m_World.Backstage.Edit(computer.Id, player => player.Pace = null);
        m_World.Clock.Advance(Week);
        var before = m_World.Backstage.Computers();
        m_World.Restart();
        var client = await m_World.Join();
        // The week that passed without a pace is not made up after the restart; progress counts
        // only from here on.
        Assert.Equal(before, m_World.Backstage.Computers());

        m_World.Clock.Advance(Week);
        await client.Poll();
        var after = m_World.Backstage.Computers().ToDictionary(computer => computer.Id);
        Assert.All(before, computer => Assert.True(after[computer.Id].Level >= computer.Level));
        // With sixty computer players, a gain of more than 60 means more than one city each on
        // average.
        Assert.True(after.Values.Sum(computer => computer.Level) > before.Sum(computer => computer.Level) + 60);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public async Task AClockSetBackOnAWeekOldWorldLeavesEveryComputerPlayerWhereItWasUntilTheClockCatchesUp(int daysBack)
    {
        var client = await m_World.Join();
        for (var day = 0; day < 7; day++)
        {
            m_World.WaitADay();
            await client.Poll();
        }
        var ahead = m_World.Backstage.Computers();

        m_World.RestartSetBack(TimeSpan.FromDays(daysBack));
        client = await m_World.Join();
        await client.Poll();
        Assert.Equal(0, CountBehind(ahead, m_World.Backstage.Computers()));

        // Going one day further than the clock was set back passes the moment at which the earlier
        // summaries were taken, so progress must resume.
        m_World.Clock.Advance(TimeSpan.FromDays(daysBack + 1));
        await client.Poll();
        var after = m_World.Backstage.Computers();
        Assert.Equal(0, CountBehind(ahead, after));
        Assert.True(after.Sum(computer => computer.Mileage) > ahead.Sum(computer => computer.Mileage));
    }

    [Fact]
    public async Task AMonthOnAPlayerWhoseCitiesHaveEmptiedIsSentToTheNearestComputerPlayers()
    {
        var client = await m_World.Join(arrange: player => player.Level = 2);
        m_World.Clock.Advance(TimeSpan.FromDays(30));
        await client.Poll();
        var computers = m_World.Backstage.Computers();
        // Confirms the premise: the client is in city 2, and no computer player is left in cities
        // 1 to 3.
        Assert.DoesNotContain(computers, computer => computer.Level <= 3);

        var target = (await client.LogIn())["tgt_info"];
        // ElementAt counts from zero, so this is the third-lowest city. Players tied at that level
        // are acceptable targets too.
        var thirdNearest = computers.Select(computer => computer.Level).Order().ElementAt(2);
        Assert.InRange(computers.Single(computer => computer.Id == target.Int("id")).Level, 4, thirdNearest);
    }

    /// <summary>How many of the computer players now stand in an earlier city, or with less mileage in the same one.</summary>
    private static int CountBehind(IEnumerable<PlayerSummary> before, IEnumerable<PlayerSummary> now)
    {
        var earlier = before.ToDictionary(computer => computer.Id, computer => (computer.Level, computer.Mileage));
        // Tuples compare the city first and the mileage only on a tie, so a player in city 3 with
        // little mileage is ahead of one in city 2 with a lot.
        return now.Count(computer => (computer.Level, computer.Mileage).CompareTo(earlier[computer.Id]) < 0);
    }

    /// <summary>
    /// The fraction of the current city's goal already driven, for example 0.25 after a quarter of
    /// it.
    /// </summary>
    private static double Share(PlayerSummary computer) => computer.Mileage / ComputerProgress.Goal(TestWorld.Tables, computer.Level);

    /// <summary>What the stored garage's road earns towards the city's goal, from the tables.</summary>
    private static double SecondsWithGarage(Player computer)
    {
        // Bit n of RoadBits stands for slot n, so the value 5 puts slots 0 and 2 on the road.
        // Parked cars earn nothing here.
        var road = Enumerable.Range(0, ParkingLot.Size).Where(slot => (computer.Lot.RoadBits & (1 << slot)) != 0);
        var income = road.Sum(slot =>
        {
            var car = TestWorld.Tables.CarLevel.Get(computer.Lot.Cars[slot]);
            return Money.Join(car.ProfitPerSec, car.ProfitPerSecUnit);
        });
        return ComputerProgress.Goal(TestWorld.Tables, computer.Level) / income;
    }

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);

    /// <summary>
    /// Names keep the order of the ranking, so comparing two lists also detects players who merely
    /// changed places.
    /// </summary>
    private static async Task<List<string>> TopNames(TestClient client, int count = 20) =>
        [.. (await client.Do("get_top_rank", $"top={count}")).Items("ranks").Select(row => (string)row.Json[1]!)];
}
