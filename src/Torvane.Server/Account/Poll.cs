namespace Torvane.Server;

/// <summary>
/// The game's regular question for news. The game overwrites what it holds with the reply, so every part is always there.
/// </summary>
internal static class Poll
{
    private const double LatestTime = 1e12;
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static JsonObject Answer(Call call)
    {
        var (world, player, fields) = call;
        var newestSeen = (long)Math.Round(fields.Real("lt", LatestTime) * 1000);
        Snapshot.AdoptIfSent(call);
        ComputerPlayers.CatchUp(world, player);

        var reply = Friendships.Describe(world, player, everyOffer: false);
        reply["ms"] = world.Mails.After(player.Id, newestSeen).ToJsonArray(mail => PostOffice.Describe(player, mail));
        reply["gs"] = Gifts.Describe(world, player);
        reply["invites"] = Invites.Describe(world, player);
        reply["quest"] = PlayerRecord.WriteQuests(world, player);
        reply["deliveries"] = player.Lot.Deliveries.ToJsonArray(delivery =>
            new JsonObject { ["request"] = delivery.Signature, ["cars"] = delivery.Cars.ToJsonArray() });
        AddNotices(player, reply);
        AddLosses(player, reply);
        AddMaintenance(world, reply);
        return Rankings.AddStanding(world, player, reply);
    }

    /// <summary>Hands over the ticker's lines, once, and the stolen cars that they may speak of.</summary>
    public static JsonObject AddNotices(Player player, JsonObject reply)
    {
        reply["notis"] =
            player.Inbox.Notices.ToJsonArray(notice => new JsonArray((int)notice.Kind, notice.Message, notice.Head, notice.Name));
        reply["stole_car"] = PlayerRecord.WriteStolenCars(player);
        player.Inbox.Notices.Clear();
        return reply;
    }

    /// <summary>The game takes a balance only when its delta is positive, also for a loss.</summary>
    private static void AddLosses(Player player, JsonObject reply)
    {
        var inbox = player.Inbox;
        reply.With("gold_delta", inbox.TimesRobbedOfGold).WithMoney("g", player.Gold);
        reply.With("guard_delta", inbox.GuardChanges).With("gd", player.Guards);
        inbox.TimesRobbedOfGold = 0;
        inbox.GuardChanges = 0;
    }

    private static void AddMaintenance(Transaction world, JsonObject reply)
    {
        if (world.Maintenance.EndingAfter(world.Now) is not { } window) return;

        reply["maintain_start"] = window.Start.ToString(TimeFormat);
        reply["maintain_end"] = window.End.ToString(TimeFormat);
        reply["maintain_notes"] = window.Notes;
    }
}
