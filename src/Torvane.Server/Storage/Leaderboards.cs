namespace Torvane.Server;

/// <summary>
/// The first players of the world and of each city as the database ranks them, kept until somebody may have passed them, so that the
/// rankings and the world map need not ask the database again for every request. Every change of a player's listed columns is told
/// to it.
/// </summary>
internal sealed class Leaderboards
{
    /// <summary>The most that a ranking shows of the world.</summary>
    public const int KeptOfWorld = 100;

    /// <summary>The most that the world map shows of a city, with one to spare for the player who asks.</summary>
    public const int KeptOfCity = 4;

    private readonly Dictionary<int, List<PlayerSummary>> m_Cities = [];
    private List<PlayerSummary>? m_World;

    public List<PlayerSummary> OfWorld(Func<int, List<PlayerSummary>> read) => m_World ??= read(KeptOfWorld);

    public List<PlayerSummary> OfCity(int level, Func<int, List<PlayerSummary>> read)
    {
        if (!m_Cities.TryGetValue(level, out var leaders)) m_Cities[level] = leaders = read(KeptOfCity);
        return leaders;
    }

    /// <summary>Forgets the boards that the change may alter: the player leaves them, joins them, or changes among them.</summary>
    public void Note(PlayerSummary? before, PlayerSummary after)
    {
        if (m_World != null && MayChange(m_World, KeptOfWorld, after, belongs: true)) m_World = null;
        if (before != null && before.Level != after.Level) NoteInCity(before.Level, after);
        NoteInCity(after.Level, after);
    }

    /// <summary>After a transaction that did not commit, since its uncommitted rows may have been read.</summary>
    public void Clear()
    {
        m_World = null;
        m_Cities.Clear();
    }

    private void NoteInCity(int level, PlayerSummary changed)
    {
        if (m_Cities.TryGetValue(level, out var leaders) && MayChange(leaders, KeptOfCity, changed, changed.Level == level))
        {
            m_Cities.Remove(level);
        }
    }

    /// <summary>
    /// A player who is on the board changes it, and one who now belongs where it ranks joins it when it ranks before its last or finds
    /// it short of players.
    /// </summary>
    private static bool MayChange(List<PlayerSummary> board, int kept, PlayerSummary changed, bool belongs) =>
        board.Exists(leader => leader.Id == changed.Id) || belongs && (board.Count < kept || Ranks(changed, board[^1]));

    /// <summary>The directory's order: by level, then by mileage, both downwards, then by id.</summary>
    private static bool Ranks(PlayerSummary player, PlayerSummary other) =>
        (-player.Level, -player.Mileage, player.Id).CompareTo((-other.Level, -other.Mileage, other.Id)) < 0;
}
