using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Torvane.Server;

/// <summary>
/// Where a computer player's play has taken it. It plays by the game's own balance: its garage is the usual one of its city, and the
/// income of the cars on its road fills the city's goal.
/// </summary>
internal static class ComputerProgress
{
    private const int BestCarAboveCity = 4;
    private const int MostParkedCars = 4;
    private const double FastShare = 0.1;
    private const double StopperShare = 0.3;
    private const double LateShare = 0.5;
    private const double TalkerShare = 0.4;

    // The tables never change, and every computer player's step goes through the cities that it has driven.
    private static readonly ConditionalWeakTable<GameTables, ConcurrentDictionary<int, double>> KnownSeconds = new();

    /// <summary>
    /// A few play for hours a day, most for a short while, and some give up within their first days. One that may start later
    /// waits up to four weeks before it begins, so that the early cities see players pass through for a while.
    /// </summary>
    public static ComputerPace NewPace(Random random, long now, int city, double share, bool mayStartLater = false)
    {
        var kind = random.NextDouble();
        var seconds = (kind < FastShare ? random.Next(180, 300) : random.Next(15, 60)) * 60;
        var since = now + (mayStartLater && random.Chance(LateShare) ? random.Next(1, 29) * (long)Transaction.SecondsPerDay : 0);
        var start = random.Next(Transaction.SecondsPerDay - seconds);
        var lastDay = random.Next(0, 3) * (long)Transaction.SecondsPerDay;
        return new ComputerPace
        {
            Since = since,
            City = city,
            Share = share,
            PlayStart = start,
            PlaySeconds = seconds,
            StopsAt = kind >= 1 - StopperShare ? since + lastDay + start + random.Next(5 * 60, seconds) : 0,
            Talks = random.Chance(TalkerShare),
        };
    }

    /// <summary>The city and the mileage at a moment; never less than where the pace began.</summary>
    public static (int City, double Mileage) At(GameTables tables, ComputerPace pace, long time)
    {
        var (city, share, left) = (pace.City, pace.Share, (double)PlayedSeconds(pace, time));
        var last = tables.LastCity();
        while (true)
        {
            var seconds = SecondsIn(tables, city);
            var needed = (1 - share) * seconds;
            if (left < needed || city >= last)
            {
                share = Math.Min(1, share + left / seconds);
                return (city, Math.Round(share * Goal(tables, city)));
            }
            (left, city, share) = (left - needed, city + 1, 0);
        }
    }

    /// <summary>How long the usual garage of a city takes to drive its goal.</summary>
    public static double SecondsIn(GameTables tables, int city) =>
        KnownSeconds.GetValue(tables, static _ => new()).GetOrAdd(city, static (city, tables) => WorkOutSecondsIn(tables, city), tables);

    /// <summary>The cars of a player in a city who merges as he goes: the best one, then two of each level below it.</summary>
    public static (List<int> Road, List<int> Parked) Garage(GameTables tables, int city)
    {
        var best = Math.Min(tables.TopCar(), city + BestCarAboveCity);
        var row = tables.CarLevel.Get(best);
        var parked = Math.Clamp(row.MaxCar - row.MaxCarInPlay - 1, 1, MostParkedCars);
        var cars = Enumerable.Range(0, row.MaxCarInPlay + parked).Select(index => Math.Max(1, best - (index + 1) / 2)).ToList();
        return (cars[..row.MaxCarInPlay], cars[row.MaxCarInPlay..]);
    }

    public static double Goal(GameTables tables, int city)
    {
        var row = tables.Map.Get(city);
        return Money.Join(row.CityMile, row.ProfitPerSecUnit);
    }

    private static double WorkOutSecondsIn(GameTables tables, int city)
    {
        var income = Garage(tables, city).Road.Sum(level =>
        {
            var car = tables.CarLevel.Get(level);
            return Money.Join(car.ProfitPerSec, car.ProfitPerSecUnit);
        });
        return Goal(tables, city) / income;
    }

    /// <summary>The seconds that it has played so far.</summary>
    private static long PlayedSeconds(ComputerPace pace, long time)
    {
        var end = pace.StopsAt > 0 ? Math.Min(time, pace.StopsAt) : time;
        var elapsed = end - pace.Since;
        if (elapsed <= 0) return 0;

        var (days, intoDay) = Math.DivRem(elapsed, Transaction.SecondsPerDay);
        return days * pace.PlaySeconds + Math.Clamp(intoDay - pace.PlayStart, 0, pace.PlaySeconds);
    }
}
