/*
 * Handles the requests that change or list friendships, checking each against the state that both
 * players hold and leaving the writing of Confirmed and Ending to Friendships. A request sets the
 * asker's side to Requested and the other's to AwaitingAnswer, and Answer works only from that
 * second state. Accept is shared by Answer and by Ask, for the case where both have asked each
 * other.
 */
namespace Torvane.Server;

/// <summary>Making and ending friendships.</summary>
internal static class FriendActions
{
    private const int Yes = 1;
    private const int No = 2;

    public static JsonObject List(Call call)
    {
        // The game replaces its whole list with this one, and would show an ended friendship as a friend.
        foreach (var side in call.Player.Friends.Values.Where(side => side.State == FriendState.Ending)) side.State = FriendState.Ended;
        return Friendships.Describe(call.World, call.Player, everyOffer: true);
    }

    public static JsonObject AskOrRemove(Call call)
    {
        var other = Other(call);
        var operation = call.Fields.OneOf("ope", Yes, No);
        if (operation == Yes)
        {
            // The game reads nothing but the operation from this reply; the list follows with its next poll.
            Ask(call.World, call.Player, other);
            return new JsonObject { ["tid"] = other.Id, ["ope"] = operation };
        }

        Refusal.Unless(call.Player.IsFriendOf(other.Id));
        Friendships.End(call.World, call.Player, other);
        return Describe(call, other, operation);
    }

    public static JsonObject Answer(Call call)
    {
        var other = Other(call);
        var operation = call.Fields.OneOf("ope", Yes, No);
        Refusal.Unless(Friendships.StateOf(call.Player, other.Id) == FriendState.AwaitingAnswer);
        if (operation == Yes) Accept(call.Player, other);
        else Friendships.End(call.World, call.Player, other);
        return Describe(call, other, operation);
    }

    /// <summary>Facebook friends become friends in the chat too, unless the two have parted before.</summary>
    public static JsonObject AdoptSocialFriends(Call call)
    {
        var (world, player, fields) = call;
        var reported = fields.Ids("fids");
        var isNew = fields.Flag("is_new");
        // The reported ids only narrow the circle that the server finds itself, so an id outside
        // it has no effect.
        foreach (var known in SocialCircle.Of(world, player).Where(known => reported.Contains(known.SocialId!)))
        {
            var side = player.Friends.GetValueOrDefault(known.Id);
            if (side is { IsSocial: true } or { State: FriendState.Ending or FriendState.Ended }) continue;

            var friend = world.Players.Get(known.Id);
            // Somebody who is a friend already needs no new place, so even a player with a full
            // list gets the social mark on present friends.
            if (!player.IsFriendOf(friend.Id) && !(Friendships.HasRoom(player) && Friendships.HasRoom(friend))) continue;

            Friendships.Confirm(player, friend);
            Friendships.SideOf(player, friend).IsSocial = Friendships.SideOf(friend, player).IsSocial = true;
            if (isNew && !friend.IsComputer) friend.Inbox.Notify(NoticeKind.FriendJoined, player.Name, player);
        }
        return [];
    }

    private static Player Other(Call call)
    {
        var other = call.World.Players.Get(call.Fields.Int("tid"));
        Refusal.Unless(other != call.Player);
        return other;
    }

    private static void Ask(Transaction world, Player player, Player other)
    {
        // Asking again changes nothing, and asking somebody who has already asked counts as a yes.
        // No side at all, Ending and Ended pass through to a new request.
        switch (Friendships.StateOf(player, other.Id))
        {
            case FriendState.Confirmed or FriendState.Requested:
                return;
            case FriendState.AwaitingAnswer:
                Accept(player, other);
                return;
        }

        // Both lists are checked before either side is written. The request takes a place in the
        // other's list at once, but none in the asker's until it is accepted.
        Refusal.Unless(Friendships.HasRoom(player), RefusalCode.OwnFriendListFull);
        Refusal.Unless(Friendships.HasRoom(other), RefusalCode.OtherFriendListFull);
        Friendships.SideOf(player, other).State = FriendState.Requested;
        Friendships.SideOf(other, player).State = FriendState.AwaitingAnswer;
        ComputerPlayers.Prompt(world, other, ErrandKind.AcceptFriend, player);
    }

    /// <summary>
    /// Only the asker's room is checked: the player's side is AwaitingAnswer, which HasRoom counts
    /// already, while the asker's Requested is not counted. An asker with 49 places taken goes to
    /// 50, and one with 50 is refused.
    /// </summary>
    private static void Accept(Player player, Player asker)
    {
        Refusal.Unless(Friendships.HasRoom(asker), RefusalCode.OtherFriendListFull);
        Friendships.Confirm(player, asker);
    }

    /// <summary>
    /// After End this lists the friend once more as deleted and turns the player's side to Ended;
    /// the other's side stays Ending until that player's own list is described.
    /// </summary>
    private static JsonObject Describe(Call call, Player other, int operation) =>
        Friendships.Describe(call.World, call.Player, everyOffer: false).With("tid", other.Id).With("ope", operation);
}
