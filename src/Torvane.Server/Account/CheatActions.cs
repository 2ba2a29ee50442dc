/*
 * Lets a tester change a player's state directly, by setting the level, starting over, adding
 * guards, fixing coming spins or staging a robbery.
 */
namespace Torvane.Server;

/// <summary>The actions of the game's debug form.</summary>
internal static class CheatActions
{
    private const int MaxForcedSpins = 100;

    public static JsonObject Update(Call call)
    {
        call.Player.Level = call.Fields.Int("l", 1, call.Tables.LastCity());
        Snapshot.Adopt(call);
        return call.Record();
    }

    /// <summary>Starts the game again; who the player is and knows stays.</summary>
    public static JsonObject Reset(Call call)
    {
        var (world, old, _) = call;
        // Members not named here fall back to their defaults, among them the lot, gold, guards and
        // TutorialDone. A new member that should survive a reset must be added. Keeping TokenHash
        // lets the present session go on.
        var player = new Player
        {
            Id = old.Id,
            Name = old.Name,
            Head = old.Head,
            Country = old.Country,
            Language = old.Language,
            CreatedAt = old.CreatedAt,
            DeviceHash = old.DeviceHash,
            TokenHash = old.TokenHash,
            TokenClock = old.TokenClock,
            LastLogin = old.LastLogin,
            SocialId = old.SocialId,
            Friends = old.Friends,
            Inbox = old.Inbox,
            Today = new DayState { Day = world.Today },
        };
        // The new object takes the old one's place under the same id before Equip and ChooseNext
        // work on it.
        world.Players.Replace(player);
        Accounts.Equip(world, player);
        Targets.ChooseNext(world, player);
        return PlayerRecord.Write(world, player);
    }

    public static JsonObject RunCommand(Call call)
    {
        var command = call.Fields.Json("gm");
        Refusal.Unless(command.TextAt("oper") == "add_guard", RefusalCode.Malformed);

        var player = call.World.Players.Get(Fields.ParseInt(command.TextAt("uid")));
        // The bound on num keeps the sum from overflowing before Min cuts it to MaxGuards.
        player.Guards = Math.Min(Player.MaxGuards, player.Guards + Fields.ParseInt(command.TextAt("num"), max: short.MaxValue));
        // The game takes a balance only with a positive delta, so without this count the next poll
        // would not deliver the new guards.
        player.Inbox.GuardChanges++;
        return [];
    }

    public static JsonObject ForceSpin(Call call)
    {
        // "ia" decides whether "at" is read as a Face or as a Miss.
        SpinOutcome outcome = call.Fields.Flag("ia") ? call.Fields.Choice<Face>("at") : call.Fields.Choice<Miss>("at");
        call.Player.Slot.ForcedSpins.AddBounded(outcome, MaxForcedSpins);
        return [];
    }

    public static JsonObject GetRobbed(Call call)
    {
        ComputerPlayers.Rob(call.World, call.Player);
        // This hands over and clears the notices; balances follow with the next poll.
        return Poll.AddNotices(call.Player, []);
    }
}
