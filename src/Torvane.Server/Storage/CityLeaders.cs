namespace Torvane.Server;

/// <summary>
/// The first players of each city as the database ranks them, kept while nobody passes them, so that the world map and its rankings
/// need not ask the database city by city. Every change of a player's listed columns is told to it.
/// </summary>
internal sealed class CityLeaders
{
    /// <summary>The most that a ranking shows of a city.</summary>
    public const int Kept = 4;

    private readonly Dictionary<int, List<PlayerSummary>> m_ByLevel = [];

    public List<PlayerSummary>? Find(int level) => m_ByLevel.GetValueOrDefault(level);

    public void Keep(int level, List<PlayerSummary> leaders) => m_ByLevel[level] = leaders;

    /// <summary>Forgets the cities whose leaders the change may alter: the player leaves them, joins them, or changes among them.</summary>
    public void Note(PlayerSummary? before, PlayerSummary after)
    {
        if (before != null && before.Level != after.Level) NoteIn(before.Level, after);
        NoteIn(after.Level, after);
    }

    /// <summary>After a transaction that did not commit, since its uncommitted rows may have been read.</summary>
    public void Clear() => m_ByLevel.Clear();

    private void NoteIn(int level, PlayerSummary changed)
    {
        if (m_ByLevel.GetValueOrDefault(level) is not { } leaders) return;

        var isAmong = leaders.Exists(leader => leader.Id == changed.Id);
        var mayJoin = changed.Level == level && (leaders.Count < Kept || Ranks(changed, leaders[^1]));
        if (isAmong || mayJoin) m_ByLevel.Remove(level);
    }

    /// <summary>The directory's order: by level, then by mileage, both downwards, then by id.</summary>
    private static bool Ranks(PlayerSummary player, PlayerSummary other) =>
        (player.Level, -player.Mileage, player.Id).CompareTo((other.Level, -other.Mileage, other.Id)) < 0;
}
