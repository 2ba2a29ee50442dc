namespace Torvane.Framework;

/// <summary>Hidden objects that wait to be used again, each under the name of its asset.</summary>
/// <param name="capacity">How many unlocked objects it keeps; beyond that the one that has waited longest is destroyed.</param>
public sealed class NodePool(int capacity)
{
    private readonly List<(string Key, Node Node, bool Locked)> _idle = [];

    public bool Has(string key) => IndexOf(key) >= 0;

    public Node? Take(string key)
    {
        var index = IndexOf(key);
        if (index < 0) return null;
        var node = _idle[index].Node;
        _idle.RemoveAt(index);
        return node;
    }

    public void Put(string key, Node node, bool locked = false)
    {
        _idle.RemoveAll(entry => entry.Node.IsDestroyed);
        _idle.Add((key, node, locked));
        if (_idle.Count(entry => !entry.Locked) > capacity) _idle.First(entry => !entry.Locked).Node.DestroyNow();
    }

    /// <summary>Destroys every waiting object, the locked ones too.</summary>
    public void Clear()
    {
        foreach (var entry in _idle.ToArray()) entry.Node.DestroyNow();
        _idle.Clear();
    }

    private int IndexOf(string key) => _idle.FindIndex(entry => entry.Key == key && !entry.Node.IsDestroyed);
}
