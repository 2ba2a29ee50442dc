namespace Torvane.Framework;

/// <summary>Hidden objects that wait to be used again, each under the name of its asset.</summary>
/// <param name="capacity">How many unlocked objects it keeps; beyond that the one that has waited longest is destroyed.</param>
public sealed class NodePool(int capacity)
{
    private readonly List<(string Key, Node Node, bool Locked)> m_Idle = [];

    public bool Has(string key) => IndexOf(key) >= 0;

    /// <summary>How many objects wait under a name.</summary>
    public int CountOf(string key) => m_Idle.Count(entry => entry.Key == key && !entry.Node.IsDestroyed);

    public Node? Take(string key)
    {
        var index = IndexOf(key);
        if (index < 0) return null;
        var node = m_Idle[index].Node;
        m_Idle.RemoveAt(index);
        return node;
    }

    public void Put(string key, Node node, bool locked = false)
    {
        m_Idle.RemoveAll(entry => entry.Node.IsDestroyed);
        m_Idle.Add((key, node, locked));
        if (m_Idle.Count(entry => !entry.Locked) > capacity) m_Idle.First(entry => !entry.Locked).Node.DestroyNow();
    }

    /// <summary>Destroys every waiting object, the locked ones too.</summary>
    public void Clear()
    {
        foreach (var entry in m_Idle.ToArray()) entry.Node.DestroyNow();
        m_Idle.Clear();
    }

    private int IndexOf(string key) => m_Idle.FindIndex(entry => entry.Key == key && !entry.Node.IsDestroyed);
}
