namespace Torvane.Server;

/// <summary>The friends of the chat: each of the two players holds one side of a friendship.</summary>
internal static class Friendships
{
    public const int Limit = 50;

    /// <summary>Requests take room too, so that nobody's list can be flooded. Computer players have room for everybody.</summary>
    public static bool HasRoom(Player player) => player.IsComputer
        || player.Friends.Values.Count(side => side.State is FriendState.Confirmed or FriendState.AwaitingAnswer) < Limit;

    public static FriendState? StateOf(Player player, int otherId) => player.Friends.GetValueOrDefault(otherId)?.State;

    public static void Confirm(Player one, Player other)
    {
        foreach (var side in new[] { SideOf(one, other), SideOf(other, one) })
        {
            side.IsUnannounced |= side.State != FriendState.Confirmed;
            side.State = FriendState.Confirmed;
        }
    }

    public static void End(Transaction world, Player one, Player other)
    {
        // Only a friend can take an offered card part, so those that still wait go back.
        one.Album.Add(world.CardOffers.Withdraw(one.Id, other.Id));
        other.Album.Add(world.CardOffers.Withdraw(other.Id, one.Id));
        SideOf(one, other).State = FriendState.Ending;
        SideOf(other, one).State = FriendState.Ending;
    }

    public static Friendship SideOf(Player player, Player other)
    {
        player.Friends.TryAdd(other.Id, new Friendship());
        return player.Friends[other.Id];
    }

    /// <summary>One spin per friend and day. Returns false when today's has been sent.</summary>
    public static bool SendSpin(Transaction world, Player sender, Player receiver)
    {
        var side = SideOf(sender, receiver);
        if (side.SpinSentOnDay >= world.Today) return false;

        side.SpinSentOnDay = world.Today;
        SideOf(receiver, sender).SpinsWaiting++;
        ComputerPlayers.Prompt(world, receiver, ErrandKind.ReturnSpin, sender);
        return true;
    }

    /// <summary>The friends, the spins, and the private lines that the running game has not been given.</summary>
    /// <param name="world">The transaction.</param>
    /// <param name="player">Whose friends.</param>
    /// <param name="everyOffer">Also repeat the card offers that are still open, since the game keeps none between runs.</param>
    public static JsonObject Describe(Transaction world, Player player, bool everyOffer)
    {
        var listed = player.Friends.Where(friend => friend.Value.State is not (FriendState.Requested or FriendState.Ended)).ToList();
        var friends = listed.ToJsonArray(friend => Describe(world.Directory.Find(friend.Key)!, friend.Value));
        foreach (var (_, side) in listed.Where(friend => friend.Value.State == FriendState.Ending)) side.State = FriendState.Ended;
        foreach (var (_, side) in listed) side.IsUnannounced = false;

        var lines = TakeUnreadLines(player);
        if (everyOffer)
        {
            lines.AddRange(OpenOffers(world, player).ExceptBy(lines.Select(line => line.OfferId).ToList(), line => line.OfferId));
        }
        return AddSpins(world, player, new JsonObject
        {
            ["friends"] = friends,
            ["offline_msg"] = lines.OrderBy(line => line.Time).ToJsonArray(line => line.ToJson()),
        });
    }

    public static JsonObject AddSpins(Transaction world, Player player, JsonObject reply)
    {
        var friends = player.Friends.Where(friend => friend.Value.State == FriendState.Confirmed).ToList();
        var senders = friends.Where(friend => friend.Value.SpinsWaiting > 0);
        var receivers = friends.Where(friend => friend.Value.SpinSentOnDay >= world.Today);
        return reply
            .With("recv_spins", senders.ToJsonMap(friend => friend.Key, friend => friend.Value.SpinsWaiting))
            .With("sent_spins", receivers.ToJsonMap(friend => friend.Key, _ => 1));
    }

    private static JsonObject Describe(PlayerSummary friend, Friendship side) => new()
    {
        ["id"] = friend.Id,
        ["u"] = friend.Name,
        ["pu"] = friend.Picture,
        ["l"] = friend.Level,
        ["country"] = friend.Country,
        ["v"] = friend.IsVip.ToBit(),
        ["fb"] = side.IsSocial.ToBit(),
        ["requestd"] = (side.State == FriendState.AwaitingAnswer).ToBit(),
        ["deleted"] = (side.State == FriendState.Ending).ToBit(),
    };

    private static List<ChatLine> TakeUnreadLines(Player player)
    {
        var inbox = player.Inbox;
        var lines = inbox.UnreadLines.Where(unread => !unread.Delivered).Select(unread => unread.Line).ToList();
        inbox.UnreadLines = [.. inbox.UnreadLines.Select(unread => unread with { Delivered = true })];
        return lines;
    }

    private static IEnumerable<ChatLine> OpenOffers(Transaction world, Player player) =>
        world.CardOffers.WaitingFor(player.Id).Select(offer => ChatLine.From(
            world.Directory.Find(offer.SenderId)!, ChatKind.CardOffer, offer.Part.ToString(), offer.Time, player.Id, offer.Id));
}
