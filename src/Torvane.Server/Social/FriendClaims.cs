/*
 * Carries out one operation on what a friend has passed to the player, or offers the friend a card
 * part. Spins wait as a count on the player's side of the friendship, while parts move through
 * world.CardOffers. Claim picks the operation and builds its reply afterwards, so the spin counts
 * in it are those left after collecting.
 */
namespace Torvane.Server;

/// <summary>The spins and card parts that friends pass each other in the chat.</summary>
internal static class FriendClaims
{
    private enum Operation
    {
        CollectSpins = 1,
        CollectAllSpins = 3,
        OpenConversation = 4,
        OfferPart = 5,
        TakePart = 6,
    }

    public static JsonObject Claim(Call call)
    {
        var (world, player, fields) = call;
        var friendId = fields.Int("tid");
        var operation = fields.Choice<Operation>("ope");
        // Collecting from everybody concerns no single friend, so "tid" is not checked there.
        Refusal.Unless(operation == Operation.CollectAllSpins || player.IsFriendOf(friendId));
        switch (operation)
        {
            case Operation.CollectSpins:
                Refusal.Unless(player.Friends[friendId].SpinsWaiting > 0);
                CollectSpins(player, friendId);
                break;
            case Operation.CollectAllSpins:
                // This sends none back: the game does that with a chat message to each friend who has not had one.
                foreach (var id in player.Friends.Keys.Where(player.IsFriendOf)) CollectSpins(player, id);
                break;
            case Operation.OpenConversation:
                // Lines not yet delivered stay, or opening the conversation would drop them before
                // the game had received them.
                player.Inbox.UnreadLines.RemoveAll(unread => unread.Delivered && unread.Line.SenderId == friendId);
                break;
            case Operation.OfferPart:
                // The part leaves the album while the offer is open; Friendships.End puts it back
                // if nobody has taken it.
                player.Album.TakeSpare(fields.Int("card"));
                world.CardOffers.Fund(player.Id, friendId, fields.Int("card"), world.Now);
                ComputerPlayers.Prompt(world, world.Players.Get(friendId), ErrandKind.TakeOfferedParts, player);
                break;
            case Operation.TakePart:
                TakePart(call, friendId, fields.Int("card"), fields.Int("extra"));
                break;
        }
        return Friendships.AddSpins(world, player, call.Record()).With("tid", friendId).With("ope", (int)operation);
    }

    private static void CollectSpins(Player player, int friendId)
    {
        var side = player.Friends[friendId];
        player.Energy.Add(side.SpinsWaiting);
        side.SpinsWaiting = 0;
    }

    private static void TakePart(Call call, int senderId, int part, int offerId)
    {
        // A failed Take refuses before the album gains anything.
        Refusal.Unless(call.World.CardOffers.Take(offerId, senderId, call.Player.Id, part));
        call.Player.Album.Add([part]);
        call.Player.Inbox.UnreadLines.RemoveAll(unread => unread.Line.OfferId == offerId);
    }
}
