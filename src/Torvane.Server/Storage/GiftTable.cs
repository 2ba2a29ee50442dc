/*
 * Stores each gift record as JSON under its sender and receiver; what is read is a fresh copy, so
 * a change lasts only once Save has written it.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>One record for each direction in which two friends have sent gifts.</summary>
internal readonly struct GiftTable(Database database)
{
    public Gift? Find(int senderId, int receiverId) =>
        database.Query("SELECT state FROM gifts WHERE sender = $1 AND receiver = $2", Read, senderId, receiverId).FirstOrDefault();

    /// <summary>
    /// Finds both directions, and adds the row's id, which Find leaves out.
    /// </summary>
    public List<(int Id, Gift Gift)> Involving(int playerId) =>
        database.Query("SELECT state, id FROM gifts WHERE sender = $1 OR receiver = $1", row => (row.GetInt32(1), Read(row)), playerId);

    /// <summary>
    /// The conflict clause replaces the state of an existing pair, keeping its row.
    /// </summary>
    public void Save(Gift gift) => database.Execute(
        "INSERT INTO gifts (sender, receiver, state) VALUES ($1, $2, $3) ON CONFLICT (sender, receiver) DO UPDATE SET state = $3",
        gift.SenderId, gift.ReceiverId, JsonSerializer.Serialize(gift, StoredJson.Default.Gift));

    private static Gift Read(SqliteDataReader row) => JsonSerializer.Deserialize(row.GetString(0), StoredJson.Default.Gift)!;
}
