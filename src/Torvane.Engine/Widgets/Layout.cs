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
    protected Rect Inner => Rect.Between(Node.Rect.Min + new Vector2(Padding.X, Padding.W), Node.Rect.Max - new Vector2(Padding.Z, Padding.Y));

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

    protected override void OnEnable() => Invalidate();
}

/// <summary>Keeps its node out of the parent's layout.</summary>
public sealed class IgnoreLayout : Behaviour;

/// <summary>Stacks children downwards.</summary>
public sealed class Column : Layout
{
    public Column() => Align = new Vector2(0.5f, 1);

    public float Spacing { get; set; }

    protected override void Arrange(List<Node> items)
    {
        var height = items.Sum(item => item.Height) + Spacing * Math.Max(0, items.Count - 1);
        if (Fit) Node.Height = height + PaddingSize.Y;
        var inner = Inner;
        var top = inner.Y + height + (inner.Height - height) * Align.Y;
        foreach (var item in items)
        {
            Place(item, new Vector2(inner.X + (inner.Width - item.Width) * Align.X, top));
            top -= item.Height + Spacing;
        }
    }
}

/// <summary>Lines children up from left to right.</summary>
public sealed class Row : Layout
{
    public float Spacing { get; set; }

    protected override void Arrange(List<Node> items)
    {
        var width = items.Sum(item => item.Width) + Spacing * Math.Max(0, items.Count - 1);
        if (Fit) Node.Width = width + PaddingSize.X;
        var inner = Inner;
        var left = inner.X + (inner.Width - width) * Align.X;
        foreach (var item in items)
        {
            Place(item, new Vector2(left, inner.Y + item.Height + (inner.Height - item.Height) * Align.Y));
            left += item.Width + Spacing;
        }
    }
}

/// <summary>Centres each child in a cell, row by row.</summary>
public sealed class Grid : Layout
{
    public Grid() => Align = new Vector2(0.5f, 1);

    public int Columns { get; set; } = 3;
    public Vector2 Cell { get; set; } = new(100);
    public Vector2 Spacing { get; set; }

    protected override void Arrange(List<Node> items)
    {
        var pitch = Cell + Spacing;
        var size = Vector2.Max(Vector2.Zero, pitch * new Vector2(Columns, (items.Count + Columns - 1) / Columns) - Spacing);
        if (Fit) Node.Height = size.Y + PaddingSize.Y;
        var corner = Inner.Min + (Inner.Size - size) * Align + new Vector2(0, size.Y);
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var offset = pitch * new Vector2(column, row) + (Cell - items[i].Size) / 2;
            Place(items[i], corner + new Vector2(offset.X, -offset.Y));
        }
    }
}
