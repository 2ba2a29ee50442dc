namespace Torvane.Engine;

/// <summary>Places its node's active children, again whenever they or the node change. The children keep their own sizes.</summary>
public abstract class Layout : Behaviour
{
    private readonly List<Node> m_Items = [];
    private bool m_IsStale;

    /// <summary>Left, top, right, bottom.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Resizes the node to hold its children exactly, along the direction in which they grow.</summary>
    public bool Fit { get; set; }

    /// <summary>Where the children go when there is room to spare: (0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 Align { get; set; } = new(0.5f);

    /// <summary>The node's rectangle without the padding.</summary>
    protected Rect Inner =>
        Rect.Between(Node.Rect.Min + new Vector2(Padding.X, Padding.W), Node.Rect.Max - new Vector2(Padding.Z, Padding.Y));

    protected Vector2 PaddingSize => new(Padding.X + Padding.Z, Padding.Y + Padding.W);

    public void Invalidate()
    {
        if (m_IsStale || !IsRunning) return;
        m_IsStale = true;
        Stage.QueueLayout(this);
    }

    internal void Settle()
    {
        if (IsRunning)
        {
            m_Items.Clear();
            foreach (var child in Node.ChildList)
            {
                if (child.Active && child.Get<IgnoreLayout>() == null) m_Items.Add(child);
            }
            Arrange(m_Items);
        }
        m_IsStale = false;
    }

    protected static void Place(Node item, Vector2 topLeft) =>
        item.LocalPosition = new Vector3(topLeft.X - item.Rect.X, topLeft.Y - item.Rect.Max.Y, item.LocalPosition.Z);

    protected abstract void Arrange(List<Node> items);

    /// <summary>The items' sizes added up, in double as a sum of floats is: without an enumerator for each layout pass.</summary>
    protected static float Total(List<Node> items, Func<Node, float> size)
    {
        var total = 0d;
        foreach (var item in items) total += size(item);
        return (float)total;
    }

    protected override void OnEnable() => Invalidate();
}

/// <summary>Keeps its node out of the parent's layout.</summary>
public sealed class IgnoreLayout : Behaviour;
