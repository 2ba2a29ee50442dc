namespace Torvane.Server;

/// <summary>
/// The players whom the last transactions loaded, as they were committed, so that a player who plays on is not read and parsed again
/// for every action. It forgets the least recently used beyond its capacity.
/// </summary>
internal sealed class RecentPlayers(int capacity)
{
    private readonly Dictionary<int, LinkedListNode<StoredPlayer>> m_ById = [];
    private readonly LinkedList<StoredPlayer> m_ByUse = [];

    public StoredPlayer? Find(int id)
    {
        if (!m_ById.TryGetValue(id, out var node)) return null;

        m_ByUse.Remove(node);
        m_ByUse.AddFirst(node);
        return node.Value;
    }

    /// <summary>Keeps a player as committed.</summary>
    public void Keep(StoredPlayer stored)
    {
        Forget(stored.Player.Id);
        m_ById[stored.Player.Id] = m_ByUse.AddFirst(stored);
        if (m_ById.Count <= capacity) return;

        m_ById.Remove(m_ByUse.Last!.Value.Player.Id);
        m_ByUse.RemoveLast();
    }

    /// <summary>After a transaction that did not commit, whose changes the player objects may still hold.</summary>
    public void Forget(int id)
    {
        if (m_ById.Remove(id, out var node)) m_ByUse.Remove(node);
    }
}

/// <summary>A player, the document last stored for it, and what the directory's columns last said of it.</summary>
internal sealed record StoredPlayer(Player Player, string StoredState, PlayerSummary StoredSummary);
