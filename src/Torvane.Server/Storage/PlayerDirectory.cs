using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>Lists and rankings of players, read without loading their documents.</summary>
internal readonly struct PlayerDirectory(Database database, Leaderboards leaders)
{
    private const string Select = "SELECT id, name, head, country, level, mileage, best_car, vip, social_id, computer FROM players";
    private const string ByRank = "ORDER BY level DESC, mileage DESC, id";

    public PlayerSummary? Find(int id) => database.Query($"{Select} WHERE id = $1", Read, id).FirstOrDefault();

    public PlayerSummary? FindBySocialId(string socialId) =>
        database.Query($"{Select} WHERE social_id = $1", Read, socialId).FirstOrDefault();

    /// <summary>At most <see cref="Leaderboards.KeptOfWorld"/>.</summary>
    public IEnumerable<PlayerSummary> Top(int count)
    {
        var select = database;
        return leaders.OfWorld(kept => select.Query($"{Select} {ByRank} LIMIT $1", Read, kept)).Take(count);
    }

    /// <summary>At most <see cref="Leaderboards.KeptOfCity"/>.</summary>
    public IEnumerable<PlayerSummary> TopOfCity(int level, int count)
    {
        var select = database;
        return leaders.OfCity(level, kept => select.Query($"{Select} WHERE level = $1 {ByRank} LIMIT $2", Read, level, kept)).Take(count);
    }

    /// <summary>The people in a city who are closest behind a mileage.</summary>
    public List<PlayerSummary> PeopleBehind(int level, double mileage, int count) =>
        database.Query($"{Select} WHERE level = $1 AND mileage <= $2 AND computer = 0 {ByRank} LIMIT $3", Read, level, mileage, count);

    public List<PlayerSummary> Computers(int fromLevel = 1, int toLevel = int.MaxValue) =>
        database.Query($"{Select} WHERE computer = 1 AND level BETWEEN $1 AND $2 ORDER BY level, id", Read, fromLevel, toLevel);

    /// <summary>Where the computer players are, in the order of <see cref="Computers"/>, without what a list shows of them.</summary>
    public List<(int Id, int Level, double Mileage)> ComputerPlaces() => database.Query(
        "SELECT id, level, mileage FROM players WHERE computer = 1 ORDER BY level, id",
        static row => (row.GetInt32(0), row.GetInt32(1), row.GetDouble(2)));

    /// <summary>The people who have signed in with Facebook, newest first.</summary>
    public List<PlayerSummary> SocialPeople(int count) =>
        database.Query($"{Select} WHERE social_id IS NOT NULL AND computer = 0 ORDER BY id DESC LIMIT $1", Read, count);

    /// <summary>The number of players in each city that has any.</summary>
    public List<(int Level, int Players)> Cities() =>
        database.Query("SELECT level, players FROM cities WHERE players > 0 ORDER BY level", row => (row.GetInt32(0), row.GetInt32(1)));

    public int RankOf(Player player) => database.Number(
        """
        SELECT 1 + (SELECT IFNULL(SUM(players), 0) FROM cities WHERE level > $1)
                 + (SELECT COUNT(*) FROM players WHERE level = $1 AND mileage > $2)
                 + (SELECT COUNT(*) FROM players WHERE level = $1 AND mileage = $2 AND id < $3)
        """,
        player.Level, player.Mileage, player.Id);

    private static PlayerSummary Read(SqliteDataReader row) => new(
        row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt32(4), row.GetDouble(5), row.GetInt32(6),
        row.GetBoolean(7), row.IsDBNull(8) ? null : row.GetString(8), row.GetBoolean(9));
}
