/*
 * Plans thefts, carries them out on both sides and reports them to the victim. Plan fixes each
 * turn's result, which callers keep in thief.Heists.Pending until Commit applies it;
 * SettleInterrupted commits a plan left pending. The victim may have changed in between, so the
 * thief gets the planned loot while UseGuards and TakeFrom take only what is still there. Commit
 * clears Pending, so it must run before a new plan is stored.
 */
namespace Torvane.Server;

/// <summary>What a heist has brought the thief.</summary>
internal sealed record Loot(double Gold, int CarLevel, bool CarMailed)
{
    public bool IsAnything => Gold > 0 || CarLevel > 0;
}

/// <summary>The rules of stealing, the same for people and for computer players.</summary>
internal static class Heists
{
    private const double CarChance = 0.25;
    private const int LargestPile = 3;
    private const int GoldBoxesPerPile = 3;
    private const double LargestShareOfGoldPerTurn = 0.1;
    private const int SecondsBetweenVisits = 3600;
    private const int TheftsRemembered = 20;
    private const int CarRow = 1;
    private const int GoldRow = 2;

    /// <summary>Decides every turn without changing anything. Each guard spoils one turn, and at most one turn finds a car.</summary>
    public static HeistPlan Plan(Transaction world, Player thief, Player victim, int turns)
    {
        // Guards fill turns first: 3 turns against 1 guard leave 2 for loot, and 3 guards or more
        // leave none, so no car is drawn either.
        var guarded = Math.Min(turns, victim.Guards);
        var plan = Enumerable.Repeat(new HeistTurn(Guarded: true), guarded).ToList();

        var car = PrizeCar(world.Tables, thief, victim);
        if (plan.Count < turns && car > 0 && world.Random.Chance(CarChance)) plan.Add(new HeistTurn(CarLevel: car));
        while (plan.Count < turns)
        {
            var pile = world.Random.Next(LargestPile) + 1;
            // A pile of 2 with boxes of 1,000 is worth 6,000, but a victim holding 40,000 caps it
            // at 4,000. Each turn takes its tenth from the same balance, so three turns can reach
            // 30 percent.
            var gold = Math.Min(pile * GoldBoxesPerPile * world.Tables.GoldBox(thief.Level), victim.Gold * LargestShareOfGoldPerTurn);
            plan.Add(new HeistTurn(Math.Floor(gold), pile));
        }
        // Shuffled, because the list was built with guarded turns first and the car next, which
        // would give the order away.
        return new HeistPlan(victim.Id, [.. plan.OrderBy(_ => world.Random.Next())]);
    }

    /// <summary>The best parked car that is below the thief's own best, and never the victim's best; 0 when there is none.</summary>
    public static int PrizeCar(GameTables tables, Player thief, Player victim)
    {
        // With CanBuyLevel 7, a thief's best of 10 and a victim's best of 9, the limit is min(8,
        // 10, 8) = 8, and a parked car of level 8 still qualifies.
        var limit = Math.Min(tables.BestCarOf(thief).CanBuyLevel + 1, Math.Min(thief.Lot.BestCar, victim.Lot.BestCar - 1));
        var parked = Enumerable.Range(0, ParkingLot.Size).Where(victim.Lot.CanBeStolen).Select(slot => victim.Lot.Cars[slot]);
        return parked.Where(level => level <= limit).DefaultIfEmpty().Max();
    }

    /// <summary>The thief gets what the turns have shown; the victim loses as much of it as is still there.</summary>
    public static Loot Commit(Transaction world, Player thief, HeistPlan plan, bool mayPark = true)
    {
        var gold = plan.Turns.Sum(turn => turn.Gold);
        // At most one turn holds a car, so the maximum is that car's level, or 0. DefaultIfEmpty
        // is needed because Max throws on an empty list of numbers.
        var car = plan.Turns.Select(turn => turn.CarLevel).DefaultIfEmpty().Max();
        // TryPark runs inside this expression and only when there is a car and parking is allowed;
        // if either it fails or mayPark is false, the car is mailed.
        var loot = new Loot(gold, car, CarMailed: car > 0 && !(mayPark && world.Tables.TryPark(thief, [car])));
        if (loot.CarMailed) PostOffice.MailCar(world, thief, car);
        thief.Gold += gold;
        thief.Heists.Pending = null;
        // A heist that brought nothing does not count as a steal, yet the visit below is still
        // remembered.
        if (loot.IsAnything) thief.Count(Deed.Steal);
        RememberVisit(world, thief, plan.VictimId);

        var victim = world.Players.Get(plan.VictimId);
        UseGuards(world, thief, victim, plan.Turns.Count(turn => turn.Guarded));
        TakeFrom(world, thief, victim, loot);
        ComputerChat.OnHeist(world, thief, victim, loot);
        return loot;
    }

    /// <summary>Pays a heist that the game never finished. Its car goes by mail, since the game's own lot would overwrite it.</summary>
    public static void SettleInterrupted(Transaction world, Player thief)
    {
        if (thief.Heists.Pending is { } plan) Commit(world, thief, plan, mayPark: false);
    }

    /// <summary>
    /// The limit is exclusive: after exactly 3,600 seconds the victim can be chosen again.
    /// </summary>
    public static bool RobbedRecently(Transaction world, Player thief, int victimId) =>
        thief.Heists.RobbedAt.TryGetValue(victimId, out var time) && world.Now - time < SecondsBetweenVisits;

    /// <summary>One row per turn: number, kind, value (0 for nothing), unit and pile size.</summary>
    public static JsonArray Describe(List<HeistTurn> turns) => turns.Index().ToJsonArray(row =>
    {
        var (index, turn) = row;
        var (mantissa, unit) = Money.Split(turn.Gold);
        return turn.CarLevel > 0
            ? new JsonArray(index, CarRow, turn.CarLevel, 0, 0)
            : new JsonArray(index, GoldRow, mantissa, unit, turn.Pile);
    });

    private static void RememberVisit(Transaction world, Player thief, int victimId)
    {
        var heists = thief.Heists;
        // Drops visits older than an hour, which keeps the map from growing with each new victim.
        heists.RobbedAt = heists.RobbedAt.Where(visit => RobbedRecently(world, thief, visit.Key)).ToDictionary();
        heists.RobbedAt[victimId] = world.Now;
        // Robbing someone settles all thefts that he has on this thief's list, so ChangeTarget no
        // longer accepts him as an unavenged thief.
        heists.Suffered = [.. heists.Suffered.Select(theft => theft.ThiefId == victimId ? theft with { Avenged = true } : theft)];
    }

    private static void UseGuards(Transaction world, Player thief, Player victim, int count)
    {
        if (count == 0) return;

        // The victim may have fewer guards now than when the turns were planned, hence the floor
        // of 0.
        victim.Guards = Math.Max(0, victim.Guards - count);
        if (victim.IsComputer) return;

        victim.Inbox.GuardChanges += count;
        victim.Inbox.Notify(NoticeKind.ThiefStopped, "", thief);
        PostOffice.SendNews(world, victim, MailKind.ThiefStopped, MailTexts.For(victim).ThiefStopped, thief);
    }

    private static void TakeFrom(Transaction world, Player thief, Player victim, Loot loot)
    {
        var lot = victim.Lot;
        var gold = Math.Min(loot.Gold, victim.Gold);
        victim.Gold -= gold;

        // -1 means that no stealable slot holds this level any more; the theft then records no
        // car, although the thief has received his.
        var slot =
            Enumerable.Range(0, ParkingLot.Size).FirstOrDefault(slot => lot.CanBeStolen(slot) && lot.Cars[slot] == loot.CarLevel, -1);
        if (slot >= 0) lot.Stolen[slot] = new StolenCar(loot.CarLevel, thief.Id, thief.Summarise().Picture);

        // Holds what the victim really lost, not the loot: 4,000 planned against 2,500 left is
        // reported as 2,500, and a loss of nothing is not reported.
        var theft = new Theft(thief.Id, world.Now, slot >= 0 ? loot.CarLevel : 0, gold);
        if (!victim.IsComputer && (theft.Gold > 0 || theft.CarLevel > 0)) Report(world, thief, victim, theft);
    }

    private static void Report(Transaction world, Player thief, Player victim, Theft theft)
    {
        var (mantissa, unit) = Money.Write(theft.Gold);
        // The caller lets through only thefts with gold or a car, so the first case always has
        // gold. The unit stands before the mantissa in these texts.
        var (notice, news, details) = theft switch
        {
            { CarLevel: 0 } => (NoticeKind.GoldStolen, MailKind.GoldStolen, $"{unit},{mantissa}"),
            { Gold: 0 } => (NoticeKind.CarStolen, MailKind.CarStolen, $"{theft.CarLevel}"),
            _ => (NoticeKind.CarAndGoldStolen, MailKind.CarAndGoldStolen, $"{theft.CarLevel},{unit},{mantissa}"),
        };
        if (theft.Gold > 0) victim.Inbox.TimesRobbedOfGold++;
        victim.Heists.Suffered.AddBounded(theft, TheftsRemembered);
        victim.Inbox.Notify(notice, details, thief);
        PostOffice.SendNews(world, victim, news, details, thief);
    }
}
