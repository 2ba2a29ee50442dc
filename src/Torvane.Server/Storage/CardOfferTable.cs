namespace Torvane.Server;

/// <summary>A card part that waits for the friend to whom it was offered.</summary>
internal sealed record CardOffer(int Id, int SenderId, int Part, long Time);

/// <summary>
/// Card parts offered in chat. An offer arrives in two halves and in either order: the chat message announces it, and an action funds it
/// with the sender's spare part. The halves are paired by sender, receiver and part.
/// </summary>
internal readonly struct CardOfferTable(Database database)
{
    private const string SameOffer = "SELECT MAX(id) FROM card_offers WHERE sender = $1 AND receiver = $2 AND part = $3";

    /// <summary>Returns the offer's id.</summary>
    public int Announce(int senderId, int receiverId, int part, long time)
    {
        var id = database.Number($"{SameOffer} AND announced = 0", senderId, receiverId, part);
        if (id == 0) return Insert(senderId, receiverId, part, time, funded: false);

        database.Execute("UPDATE card_offers SET announced = 1 WHERE id = $1", id);
        return id;
    }

    public void Fund(int senderId, int receiverId, int part, long time)
    {
        var id = database.Number($"{SameOffer} AND funded = 0", senderId, receiverId, part);
        if (id == 0) Insert(senderId, receiverId, part, time, funded: true);
        else database.Execute("UPDATE card_offers SET funded = 1 WHERE id = $1", id);
    }

    /// <summary>Removes a funded offer; returns false when there is none such.</summary>
    public bool Take(int id, int senderId, int receiverId, int part) => database.Execute(
        "DELETE FROM card_offers WHERE id = $1 AND sender = $2 AND receiver = $3 AND part = $4 AND funded = 1",
        id, senderId, receiverId, part) > 0;

    /// <summary>Removes the funded offers of one player to another, and returns their parts.</summary>
    public List<int> Withdraw(int senderId, int receiverId) => database.Query(
        "DELETE FROM card_offers WHERE sender = $1 AND receiver = $2 AND funded = 1 RETURNING part",
        row => row.GetInt32(0),
        senderId, receiverId);

    public List<CardOffer> WaitingFor(int receiverId) => database.Query(
        "SELECT id, sender, part, time FROM card_offers WHERE receiver = $1 AND funded = 1 ORDER BY id",
        row => new CardOffer(row.GetInt32(0), row.GetInt32(1), row.GetInt32(2), row.GetInt64(3)),
        receiverId);

    private int Insert(int senderId, int receiverId, int part, long time, bool funded) => database.Number(
        "INSERT INTO card_offers (sender, receiver, part, time, announced, funded) VALUES ($1, $2, $3, $4, $5, $6) RETURNING id",
        senderId, receiverId, part, time, !funded, funded);
}
