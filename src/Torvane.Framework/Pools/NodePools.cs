namespace Torvane.Framework;

/// <summary>The app's object pools: one for the forms and one for each group of entities.</summary>
public sealed class NodePools
{
    private readonly List<NodePool> m_Pools = [];

    public NodePool Create(int capacity)
    {
        m_Pools.Add(new NodePool(capacity));
        return m_Pools[^1];
    }

    /// <summary>Destroys every closed form and hidden entity, so that whatever is opened or shown next starts afresh.</summary>
    public void ReleaseAll()
    {
        foreach (var pool in m_Pools) pool.Clear();
    }
}
