using System.Collections.Concurrent;

namespace Torvane.Server;

/// <summary>Tells the logins that are in use from those of players who have left. A running game polls twice a minute.</summary>
/// <param name="clock">Not the game's clock, which may be moved on by days while a player is there.</param>
internal sealed class LiveLogins(TimeProvider clock)
{
    private static readonly TimeSpan Life = TimeSpan.FromMinutes(10);

    private readonly ConcurrentDictionary<int, long> m_HeardAt = new();

    /// <summary>Counts as hearing from everybody, so that a game that outlived a restart need not wait for its next poll.</summary>
    private readonly long m_StartedAt = clock.GetTimestamp();

    /// <summary>Notes a request that has proved its sender.</summary>
    public void Renew(int playerId) => m_HeardAt[playerId] = clock.GetTimestamp();

    public bool IsLive(int playerId) => clock.GetElapsedTime(m_HeardAt.GetValueOrDefault(playerId, m_StartedAt)) < Life;
}
