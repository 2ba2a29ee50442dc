namespace Torvane.Server;

/// <summary>What the store keeps in memory between transactions, as the database holds it. Only the transaction under way uses it.</summary>
internal sealed class StoreMemory
{
    /// <summary>Enough for everybody who plays on a busy world at once.</summary>
    private const int PlayersKept = 4096;

    public RecentPlayers Players { get; } = new(PlayersKept);
    public Leaderboards Leaders { get; } = new();
}
