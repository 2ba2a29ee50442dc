namespace Torvane.Server;

/// <summary>
/// What computer players do to people, through the same rules as people. They have no thread of their own: their deeds fall due by the
/// clock and are done when the person next polls, which is also the first moment at which anybody could notice.
/// </summary>
internal static class ComputerPlayers
{
    private const int MinAnswerSeconds = 10;
    private const int MaxAnswerSeconds = 45;
    private const int MinSecondsBetweenRobberies = 15 * 60;
    private const int MaxSecondsBetweenRobberies = 40 * 60;
    private const int NearestWhenNoneBeside = 3;

    /// <summary>Steps further apart than this are catching up on time gone by, and what happened in it is old news.</summary>
    private const int LiveStepSeconds = 120;

    /// <summary>
    /// The computer players of a player's city and of the two beside it, or the nearest ones when those cities have none, as happens
    /// once the world has moved on from where it began.
    /// </summary>
    public static List<PlayerSummary> Near(Transaction world, Player player)
    {
        var beside = world.Directory.Computers(player.Level - 1, player.Level + 1);
        return beside.Count > 0
            ? beside
            : [.. world.Directory.Computers().OrderBy(computer => Math.Abs(computer.Level - player.Level)).Take(NearestWhenNoneBeside)];
    }

    /// <summary>
    /// Brings every computer player to where its pace has taken it by now, through the store, so that whatever reads players reads them
    /// as they are, and never back. It does the work once in a second of the world's time at most, and doing it again changes nothing.
    /// </summary>
    public static void Advance(Transaction world)
    {
        if (!world.Computers.TryStep(world.Now, out var previous)) return;

        var live = previous > 0 && world.Now - previous <= LiveStepSeconds;
        foreach (var (id, level, mileageBefore) in world.Directory.ComputerPlaces())
        {
            var pace = world.Computers.PaceOf(world, id);
            var (city, mileage) = ComputerProgress.At(world.Tables, pace, world.Now);

            // A clock that was set back would take it back to where it once stood: it waits there until the clock catches up.
            if ((city, mileage).CompareTo((level, mileageBefore)) <= 0) continue;

            var computer = world.Players.Get(id);
            computer.Mileage = mileage;
            if (city == computer.Level) continue;

            computer.Level = city;
            ComputerRoster.Park(world.Tables, computer);
            if (live) ComputerChat.OnCityReached(world, computer);
        }

        // What reads the directory later in this transaction sees them where they are.
        world.Players.Flush();
    }

    /// <summary>Lets the addressee answer a person after a while, if it is a computer player.</summary>
    public static void Prompt(Transaction world, Player addressee, ErrandKind kind, Player person)
    {
        if (!addressee.IsComputer || person.IsComputer) return;

        person.Errands.Add(new Errand(kind, addressee.Id, world.Now + world.Random.Next(MinAnswerSeconds, MaxAnswerSeconds)));
    }

    public static void CatchUp(Transaction world, Player person)
    {
        foreach (var errand in person.Errands.Where(errand => errand.DueAt <= world.Now).ToList())
        {
            person.Errands.Remove(errand);
            Run(world, world.Players.Get(errand.ComputerId), errand.Kind, person);
        }
        if (world.Options.Robberies && person.TutorialDone && Targets.IsFairGame(person.Level)) RobWhenDue(world, person);
    }

    public static void Rob(Transaction world, Player victim)
    {
        var thief = world.Players.Get(world.Random.Pick(Near(world, victim)).Id);
        Heists.Commit(world, thief, Heists.Plan(world, thief, victim, turns: world.Random.Next(SlotMachine.MaxBet) + 1));
    }

    /// <summary>However long a person has been away, it costs one robbery at most.</summary>
    private static void RobWhenDue(Transaction world, Player victim)
    {
        var due = victim.Heists.NextRobberyAt;
        if (due > world.Now) return;

        if (due > 0) Rob(world, victim);
        victim.Heists.NextRobberyAt = world.Now + world.Random.Next(MinSecondsBetweenRobberies, MaxSecondsBetweenRobberies);
    }

    private static void Run(Transaction world, Player computer, ErrandKind kind, Player person)
    {
        switch (kind)
        {
            case ErrandKind.AcceptFriend when Friendships.StateOf(computer, person.Id) == FriendState.AwaitingAnswer:
                if (Friendships.HasRoom(person)) Friendships.Confirm(computer, person);
                else Friendships.End(world, computer, person);
                break;
            case ErrandKind.JoinOnInvite:
                Invites.Join(world, person, computer);
                break;
            case ErrandKind.ReturnSpin when computer.IsFriendOf(person.Id):
                Friendships.SendSpin(world, computer, person);
                break;
            case ErrandKind.ReturnEnergyGift:
                ReturnGift(world, computer, person, GiftKind.Energy);
                break;
            case ErrandKind.ReturnGoldGift:
                ReturnGift(world, computer, person, GiftKind.Gold);
                break;
            case ErrandKind.ReturnPartGift:
                ReturnPart(world, computer, person);
                break;
            case ErrandKind.TakeOfferedParts:
                computer.Album.Add(world.CardOffers.Withdraw(person.Id, computer.Id));
                break;
        }
    }

    private static void ReturnGift(Transaction world, Player computer, Player person, GiftKind kind)
    {
        Gifts.TryCollect(world, computer, person.Id, kind);
        Gifts.TrySend(world, computer, person, kind);
    }

    /// <summary>Gives one part from a card that the person is collecting, as long as the computer player may collect any today.</summary>
    private static void ReturnPart(Transaction world, Player computer, Player person)
    {
        var waiting = world.Gifts.Find(person.Id, computer.Id)?.Parts ?? [];
        // Every waiting part is collected, so this counts them all rather than stopping at the first.
        var collected = waiting.Count(part => Gifts.TryCollectPart(world, computer, person.Id, part));
        if (collected == 0) return;

        var present = Cards.DrawParts(world, person, 1);
        computer.Album.Add([.. present, .. present]);
        Gifts.TrySendParts(world, computer, person, present);
    }
}
