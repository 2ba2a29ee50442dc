using System.Text.Json;

namespace Torvane.Server;

/// <summary>
/// Loads each player at most once in a transaction, from the recent players if it is there, and writes back the ones that have changed.
/// </summary>
internal sealed class PlayerTable(Database database, int today, StoreMemory memory)
{
    private const int FirstId = 1001;

    private readonly Dictionary<int, StoredPlayer> m_Loaded = [];

    public Player? Find(int id)
    {
        if (m_Loaded.TryGetValue(id, out var entry)) return entry.Player;

        entry = memory.Players.Find(id) ?? Load(id);
        if (entry == null) return null;

        var player = entry.Player;
        // A clock set back does not bring back a day that is over: its counts stand until the clock has caught up.
        if (player.Today.Day < today) player.Today = new DayState { Day = today };
        m_Loaded[id] = entry;
        return player;
    }

    /// <summary>Refuses the action when there is no such player.</summary>
    public Player Get(int id) => Find(id) ?? throw new Refusal(RefusalCode.NotAllowed);

    /// <summary>A player's document as it now stands, apart from the one that the transaction works on.</summary>
    public Player Copy(int id) => JsonSerializer.Deserialize(Serialise(Get(id)), StoredJson.Default.Player)!;

    /// <summary>The first account that was made on a device.</summary>
    public Player? FindByDevice(string deviceHash) =>
        Find(database.Number("SELECT MIN(id) FROM players WHERE device_hash = $1", deviceHash));

    public Player? FindBySocialId(string socialId) => Find(database.Number("SELECT id FROM players WHERE social_id = $1", socialId));

    /// <summary>Stores a new player under the next free id.</summary>
    public void Add(Player player)
    {
        player.Id = Math.Max(FirstId, database.Number("SELECT MAX(id) FROM players") + 1);
        player.Today.Day = today;
        Write(player, Serialise(player), before: null);
    }

    /// <summary>Puts another document in the place of a loaded player's.</summary>
    public void Replace(Player player) => m_Loaded[player.Id] = m_Loaded[player.Id] with { Player = player };

    /// <summary>Writes the changes so far, so that the directory sees them too.</summary>
    public void Flush()
    {
        foreach (var entry in m_Loaded.Values.ToList())
        {
            var state = Serialise(entry.Player);
            if (state == entry.StoredState) continue;

            if (entry.Player.Summarise() != entry.StoredSummary)
            {
                Write(entry.Player, state, entry.StoredSummary);
                continue;
            }
            database.Execute("UPDATE players SET state = $2 WHERE id = $1", entry.Player.Id, state);
            m_Loaded[entry.Player.Id] = entry with { StoredState = state };
        }
    }

    /// <summary>Once the transaction has committed: its players are remembered as they now stand.</summary>
    public void Keep()
    {
        foreach (var entry in m_Loaded.Values)
        {
            entry.Player.Lot.ForgetDeliveries();
            memory.Players.Keep(entry);
        }
    }

    /// <summary>When the transaction has not committed: its players are read again next time.</summary>
    public void Forget()
    {
        foreach (var id in m_Loaded.Keys) memory.Players.Forget(id);
    }

    private StoredPlayer? Load(int id)
    {
        var state = database.Query("SELECT state FROM players WHERE id = $1", row => row.GetString(0), id).FirstOrDefault();
        if (state == null) return null;

        var player = JsonSerializer.Deserialize(state, StoredJson.Default.Player)!;
        return new StoredPlayer(player, state, player.Summarise());
    }

    private static string Serialise(Player player) => JsonSerializer.Serialize(player, StoredJson.Default.Player);

    private void Write(Player player, string state, PlayerSummary? before)
    {
        database.Execute(
            """
            INSERT INTO players VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12) ON CONFLICT (id) DO UPDATE
            SET name = $2, head = $3, country = $4, level = $5, mileage = $6, best_car = $7, vip = $8, social_id = $9, state = $12
            """,
            player.Id, player.Name, player.Head, player.Country, player.Level, player.Mileage, player.Lot.BestCar, player.Shop.IsVip,
            player.SocialId, player.IsComputer, player.DeviceHash, state);
        var summary = player.Summarise();
        memory.Leaders.Note(before, summary);
        m_Loaded[player.Id] = new StoredPlayer(player, state, summary);
    }
}
