/*
 * Keeps the id of a player's next victim in thief.Heists.TargetId, where 0 means that none is
 * chosen yet. Current fills it on demand through ChooseNext, which draws one candidate and hands
 * it to Choose. Describe goes through Current, so even building a reply can set a target.
 */
namespace Torvane.Server;

/// <summary>Chooses whom a player robs next: somebody from the same or a neighbouring city.</summary>
internal static class Targets
{
    private const int PeopleConsidered = 4;

    /// <summary>People are left alone until they have finished the first city.</summary>
    public static bool IsFairGame(int level) => level > 1;

    public static void ChooseNext(Transaction world, Player thief)
    {
        // A thief at level 1 is not fair game and meets only computer players in turn.
        var people = IsFairGame(thief.Level) ? world.Directory.PeopleBehind(thief.Level, thief.Mileage, PeopleConsidered) : [];
        var candidates = ComputerPlayers.Near(world, thief)
            .Concat(people.Where(person => person.Id != thief.Id && !Heists.RobbedRecently(world, thief, person.Id)))
            .Select(candidate => candidate.Id)
            .ToList();
        // A sole candidate stays even when it is the present target, since removing it would leave
        // nothing to draw from.
        if (candidates.Count > 1) candidates.Remove(thief.Heists.TargetId);
        Choose(world, thief, world.Players.Get(world.Random.Pick(candidates)));
    }

    public static void Choose(Transaction world, Player thief, Player victim)
    {
        if (victim.IsComputer) ComputerRoster.Restock(world, victim);
        thief.Heists.TargetId = victim.Id;
    }

    public static Player Current(Transaction world, Player thief)
    {
        if (thief.Heists.TargetId == 0) ChooseNext(world, thief);
        return world.Players.Get(thief.Heists.TargetId);
    }

    public static JsonObject Describe(Transaction world, Player thief)
    {
        var victim = Current(world, thief);
        return PlayerRecord.WritePublic(victim).With("pcar", Heists.PrizeCar(world.Tables, thief, victim));
    }
}
