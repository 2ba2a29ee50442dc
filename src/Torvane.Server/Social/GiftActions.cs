/*
 * Turns gift requests into calls to Gifts, which holds the daily limits and moves the goods. Each
 * social id goes through FindFriend first. Single requests refuse when nothing can be done, while
 * the batch ones count their successes and report them as "c_count".
 */
namespace Torvane.Server;

/// <summary>Sending and collecting gifts. The game names friends by their Facebook ids.</summary>
internal static class GiftActions
{
    public static JsonObject Send(Call call)
    {
        var (world, player, fields) = call;
        var kind = fields.Choice<GiftKind>("gift_type");
        var friend = FindFriend(call, fields.Id("dst_fbid")) ?? throw new Refusal(RefusalCode.NotAllowed);
        if (kind == GiftKind.CardParts)
        {
            var parts = fields.Ints("data");
            // The count is tested first, so an empty list or one of six never reaches Gifts.
            // There, 48 parts waiting and 3 more make 51, above the limit of 50, and the whole
            // gift is refused.
            Refusal.Unless(parts.Count is > 0 and <= Gifts.MaxPartsPerGift && Gifts.TrySendParts(world, player, friend, parts));
        }
        else
        {
            Refusal.Unless(Gifts.TrySend(world, player, friend, kind));
        }
        return Describe(call, kind, collected: 0);
    }

    public static JsonObject Collect(Call call)
    {
        var kind = FreeKind(call);
        Refusal.Unless(TryCollect(call, call.Fields.Id("dst_fbid"), kind));
        return Describe(call, kind, collected: 1);
    }

    /// <summary>Does what it can and passes over the rest.</summary>
    public static JsonObject CollectAndSend(Call call)
    {
        var kind = FreeKind(call);
        // Count does the collecting as it goes: of three ids, one with nothing waiting, it yields
        // 2.
        var collected = call.Fields.Ids("ids_c").Count(socialId => TryCollect(call, socialId, kind));
        foreach (var friend in call.Fields.Ids("ids_s").Select(socialId => FindFriend(call, socialId)).OfType<Player>())
        {
            // A false result, when today's gift has gone out already, is passed over.
            Gifts.TrySend(call.World, call.Player, friend, kind);
        }
        return Describe(call, kind, collected);
    }

    /// <summary>The parts are named as "friend,part;friend,part".</summary>
    public static JsonObject CollectParts(Call call)
    {
        var collected = call.Fields.Ids("dst_data", ';').Count(item =>
        {
            if (item.Split(',') is not [var socialId, var part]) throw new Refusal(RefusalCode.Malformed);
            return FindFriend(call, socialId) is { } friend
                && Gifts.TryCollectPart(call.World, call.Player, friend.Id, Fields.ParseInt(part));
        });
        // Unlike CollectAndSend, a request that collects nothing is refused.
        Refusal.Unless(collected > 0);
        return Describe(call, GiftKind.CardParts, collected);
    }

    /// <summary>
    /// Card parts must be kept out, because Gifts.TryCollect pays every kind but energy as gold
    /// boxes.
    /// </summary>
    private static GiftKind FreeKind(Call call) => (GiftKind)call.Fields.OneOf("gift_type", (int)GiftKind.Energy, (int)GiftKind.Gold);

    /// <summary>
    /// Null for an unknown id, the player's own id, or a player without a social id. New gift
    /// records store the sender's social id as non-null and rely on that last test.
    /// </summary>
    private static Player? FindFriend(Call call, string socialId) =>
        call.Player.SocialId != null && socialId != call.Player.SocialId ? call.World.Players.FindBySocialId(socialId) : null;

    private static bool TryCollect(Call call, string socialId, GiftKind kind) =>
        FindFriend(call, socialId) is { } friend && Gifts.TryCollect(call.World, call.Player, friend.Id, kind);

    private static JsonObject Describe(Call call, GiftKind kind, int collected) =>
        call.Record().With("gift_type", (int)kind).With("gs", Gifts.Describe(call.World, call.Player)).With("c_count", collected);
}
