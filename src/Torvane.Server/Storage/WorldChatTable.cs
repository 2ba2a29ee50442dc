/*
 * Keeps the world chat as JSON lines, trimmed at each insert so that reading needs no limit.
 */
using System.Text.Json;

namespace Torvane.Server;

/// <summary>The latest lines of the world chat.</summary>
internal readonly struct WorldChatTable(Database database)
{
    private const int Length = 30;

    public void Add(ChatLine line)
    {
        var json = JsonSerializer.Serialize(line, StoredJson.Default.ChatLine);
        var id = database.Number("INSERT INTO world_chat (line) VALUES ($1) RETURNING id", json);
        // After id 31 is added, row 1 goes and 2 to 31 stay, thirty lines.
        database.Execute("DELETE FROM world_chat WHERE id <= $1", id - Length);
    }

    public List<ChatLine> OldestFirst() => database.Query(
        "SELECT line FROM world_chat ORDER BY id",
        row => JsonSerializer.Deserialize(row.GetString(0), StoredJson.Default.ChatLine)!);
}
