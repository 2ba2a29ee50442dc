namespace Torvane.Server;

/// <summary>
/// The few computer players who talk say a short line in the world chat when something happens: a newcomer's first line, a city
/// reached, a big steal. They speak a little later, through the same rules as people, only while somebody is in the chat to hear it
/// (the person whom a line concerns, if it concerns one), and a few times in ten minutes at most, all of them together.
/// </summary>
internal static class ComputerChat
{
    public const int MostLinesInWindow = 3;
    public const int WindowSeconds = 10 * 60;

    /// <summary>A line that has waited longer than this for somebody to hear it has lost its moment.</summary>
    private const int StaleSeconds = 120;

    private const int BigStealInGoldBoxes = 12;

    public static void OnWorldLine(Transaction world, Player sender)
    {
        if (sender.IsComputer || sender.HasSpokenInWorld) return;
        sender.HasSpokenInWorld = true;

        var talkers = ComputerPlayers.Near(world, sender).Where(computer => Talks(world, computer.Id)).ToList();
        if (talkers.Count == 0) talkers = [.. world.Directory.Computers().Where(computer => Talks(world, computer.Id))];
        if (talkers.Count == 0) return;

        var speaker = world.Computers.Chatter.Pick(talkers);
        Plan(world, new PlannedLine(speaker.Id, LineOccasion.Welcome, sender.Name, 0, sender.Id, Later(world, 8, 30)));
    }

    public static void OnCityReached(Transaction world, Player computer)
    {
        if (computer.Pace?.Talks != true) return;

        Plan(world, new PlannedLine(computer.Id, LineOccasion.CityReached, "", computer.Level, 0, Later(world, 3, 20)));
    }

    /// <summary>A steal between a person and a talking computer player that took a car or a lot of gold.</summary>
    public static void OnHeist(Transaction world, Player thief, Player victim, Loot loot)
    {
        if (thief.IsComputer == victim.IsComputer) return;
        if (loot.CarLevel == 0 && loot.Gold < BigStealInGoldBoxes * world.Tables.GoldBox(thief.Level)) return;

        var (computer, person) = thief.IsComputer ? (thief, victim) : (victim, thief);
        if (computer.Pace?.Talks != true) return;

        var occasion = thief.IsComputer ? LineOccasion.Stole : LineOccasion.Robbed;
        Plan(world, new PlannedLine(computer.Id, occasion, person.Name, 0, person.Id, Later(world, 5, 25)));
    }

    /// <summary>Says the lines that have fallen due, for those in the chat, and returns what has been said.</summary>
    public static List<ChatLine> SpeakDue(Transaction world, IReadOnlyCollection<int> present)
    {
        var said = new List<ChatLine>();
        var due = world.Computers.TakeLinesDue(world.Now);
        if (due.Count == 0 || present.Count == 0) return said;

        var computers = world.Directory.Computers().ToDictionary(computer => computer.Id);
        var recent = world.WorldChat.OldestFirst()
            .Count(line => line.Time > world.Now - WindowSeconds && computers.ContainsKey(line.SenderId));
        var heard = due.Where(planned =>
            planned.DueAt >= world.Now - StaleSeconds && (planned.ListenerId == 0 || present.Contains(planned.ListenerId)));
        foreach (var planned in heard)
        {
            if (recent + said.Count >= MostLinesInWindow) break;

            var lines = ComputerLines.For(LanguageFor(world, planned, present));
            var subject = planned.Occasion == LineOccasion.CityReached ? lines.CityName(world.Tables, planned.City) : planned.Subject;
            var text = string.Format(world.Computers.Chatter.Pick(lines.Of(planned.Occasion)), subject);
            if (Messenger.StoreWorldLine(world, computers[planned.ComputerId], text) is { } line) said.Add(line);
        }
        return said;
    }

    /// <summary>The language of the person whom it concerns, who is there, or else the one that most of those in the chat read.</summary>
    private static string LanguageFor(Transaction world, PlannedLine planned, IReadOnlyCollection<int> present)
    {
        if (planned.ListenerId != 0 && world.Players.Find(planned.ListenerId) is { } listener) return listener.Language;

        return present
            .Select(world.Players.Find)
            .OfType<Player>()
            .Where(person => !person.IsComputer)
            .CountBy(person => person.Language)
            .OrderByDescending(group => group.Value)
            .ThenBy(group => group.Key, StringComparer.Ordinal)
            .Select(group => group.Key)
            .FirstOrDefault(MailTexts.English);
    }

    private static bool Talks(Transaction world, int computerId) =>
        world.Computers.PaceOf(world, computerId).Talks;

    private static long Later(Transaction world, int fromSeconds, int toSeconds) =>
        world.Now + world.Computers.Chatter.Next(fromSeconds, toSeconds + 1);

    private static void Plan(Transaction world, PlannedLine line) => world.Computers.Plan(line);
}
