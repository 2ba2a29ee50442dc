namespace Torvane.Framework;

/// <summary>The app's object pools: one for the forms and one for each group of entities.</summary>
public sealed class NodePools
{
    private readonly List<NodePool> _pools = [];

    public NodePool Create(int capacity)
    {
        _pools.Add(new NodePool(capacity));
        return _pools[^1];
    }

    /// <summary>Destroys every closed form and hidden entity, so that whatever is opened or shown next starts afresh.</summary>
    public void ReleaseAll()
    {
        foreach (var pool in _pools) pool.Clear();
    }
}
