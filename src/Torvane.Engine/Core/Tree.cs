namespace Torvane.Engine;

/// <summary>Walks of trees, for the node tree and the element tree of a template alike.</summary>
internal static class Tree
{
    /// <summary>The root and all below it, depth first, without an enumerator for each level on the way down.</summary>
    public static IEnumerable<T> DepthFirst<T>(T root, Func<T, List<T>> children)
    {
        var pending = new Stack<T>([root]);
        while (pending.TryPop(out var item))
        {
            yield return item;
            var below = children(item);
            for (var i = below.Count - 1; i >= 0; i--) pending.Push(below[i]);
        }
    }
}
