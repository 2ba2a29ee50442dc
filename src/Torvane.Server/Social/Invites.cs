/*
 * Records whom a player has invited, gives each one who joins the next rung, and pays that rung's
 * reward once. An invite passes from Send through Join to Collect, and world.Invites keeps its
 * state in between. The reward is worked out and stored in Join, so Collect pays that amount even
 * if the inviter's level has changed since.
 */
namespace Torvane.Server;

/// <summary>The invite ladder: each invited friend who joins fills the next rung, whose reward is collected once.</summary>
internal static class Invites
{
    private const int MaxInviteesPerRequest = 100;

    public static JsonObject List(Call call) => new()
    {
        ["invites"] = Describe(call.World, call.Player),
        ["rewards"] = call.Tables.InviteReward.ToJsonMap(rung => rung.Id, rung => RewardOf(call.Tables, call.Player, rung).ToString()),
    };

    /// <summary>Somebody who plays already cannot be invited.</summary>
    public static JsonObject Send(Call call)
    {
        var (world, player, fields) = call;
        var invitees = fields.Ids("toids");
        Refusal.Unless(player.SocialId != null && invitees.Count <= MaxInviteesPerRequest);

        var playing = SocialCircle.ComputerFriends(world, player).Select(computer => computer.SocialId!);
        foreach (var socialId in invitees.Except(playing))
        {
            var account = world.Players.FindBySocialId(socialId);
            // A person with an account is passed over before Add is called, so no invite is stored
            // for them. A computer player outside the circle can be invited, and is then prompted
            // to join.
            if (account is { IsComputer: false } || !world.Invites.Add(player.Id, socialId)) continue;
            if (account != null) ComputerPlayers.Prompt(world, account, ErrandKind.JoinOnInvite, player);
        }
        return [];
    }

    public static JsonObject Collect(Call call)
    {
        var invitee = call.Fields.Id("dst_fbid");
        var invite = call.World.Invites.Joined(call.Player.Id).Find(joined => joined.Invitee == invitee);
        var payout = new Payout(call.World, call.Player);
        // TryAdd comes last, so nothing is paid for an invite that is missing, claimed or without
        // a reward. The claim is marked only after the payout has succeeded.
        Refusal.Unless(invite is { IsClaimed: false, Reward: not null } && payout.TryAdd(invite.Reward));
        call.World.Invites.MarkClaimed(invite);
        return call.Record().With("new_bonus", invite.Reward.ToString()).With("dst_fbid", invitee).With("dcard", payout.PartCounts);
    }

    public static void Join(Transaction world, Player inviter, Player invitee)
    {
        // The count must be read before MarkJoined: with three joined, the newcomer takes rung 4.
        var rung = world.Invites.Joined(inviter.Id).Count + 1;
        // Past the last rung the reward is null. The friend is still marked as joined, but
        // Describe leaves the invite out and Collect refuses it.
        var reward = world.Tables.InviteReward[rung] is { } row ? RewardOf(world.Tables, inviter, row) : null;
        world.Invites.MarkJoined(inviter.Id, invitee.SocialId!, rung, world.Now, reward);
        inviter.Inbox.Notify(NoticeKind.FriendJoined, invitee.Name, invitee);
    }

    /// <summary>The friends who fill a rung, in the order of the ladder.</summary>
    public static JsonArray Describe(Transaction world, Player player) =>
        world.Invites.Joined(player.Id).Where(invite => invite.Reward != null).Index().ToJsonArray(entry =>
        {
            // Index counts from 0 after invites without a reward are dropped, so the third entry
            // has 2 and its time gains 0.002.
            var (rung, invite) = entry;
            var friend = world.Directory.FindBySocialId(invite.Invitee)!;
            return new JsonObject
            {
                ["id"] = invite.Id,
                ["src"] = player.SocialId,
                ["dst"] = invite.Invitee,
                ["name"] = friend.Name,
                ["url"] = friend.Picture,
                ["bonus"] = invite.Reward!.Kind == RewardKind.Energy ? invite.Reward.Amount : 0,
                ["new_bonus"] = invite.Reward.ToString(),
                ["claimed"] = invite.IsClaimed.ToBit(),
                // The game sorts by this, so friends who joined in the same second must still differ.
                ["joined_at"] = invite.JoinedAt + rung / 1000.0,
            };
        });

    /// <summary>
    /// Gold is counted in boxes whose size depends on the player's level: an amount of 2 with a box
    /// of 5000 gives 10000. Other kinds keep the table's amount. List calls this with the present
    /// level, so a gold rung shown there can differ from one already stored.
    /// </summary>
    private static Reward RewardOf(GameTables tables, Player player, DRInviteReward rung)
    {
        var (kind, amount) = ((RewardKind)rung.Reward1.X, (int)rung.Reward1.Z);
        return kind == RewardKind.Gold ? Reward.Gold(amount * tables.GoldBox(player.Level)) : new Reward(kind, 0, amount);
    }
}
