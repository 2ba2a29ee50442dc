namespace Torvane.Engine;

// The anchored rectangle, y up. A world object keeps the defaults, and its anchored position is then its local position.
public sealed partial class Node
{
    private Vector2 m_AnchorMin = new(0.5f);
    private Vector2 m_AnchorMax = new(0.5f);
    private Vector2 m_Pivot = new(0.5f);
    private Vector2 m_AnchoredPosition;
    private Vector2 m_SizeDelta;
    private Vector2 m_Size;

    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set => Reshape(ref m_AnchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set => Reshape(ref m_AnchorMax, value);
    }

    public Vector2 Pivot
    {
        get => m_Pivot;
        set => Reshape(ref m_Pivot, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set => Reshape(ref m_SizeDelta, value);
    }

    /// <summary>Where the pivot is, measured from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => m_AnchoredPosition;
        set => Change(ref m_AnchoredPosition, value);
    }

    public Vector2 Size
    {
        get => m_Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => m_Size.X;
        set => SizeDelta = m_SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => m_Size.Y;
        set => SizeDelta = m_SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>From the lower left anchor to the lower left corner. Setting it leaves the opposite corner where it is.</summary>
    public Vector2 OffsetMin
    {
        get => m_AnchoredPosition - m_SizeDelta * m_Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner. Setting it leaves the opposite corner where it is.</summary>
    public Vector2 OffsetMax
    {
        get => m_AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-m_Size * m_Pivot, m_Size);

    private Vector2 AnchorSpan => Parent == null ? Vector2.Zero : Parent.m_Size * (m_AnchorMax - m_AnchorMin);

    private Vector2 AnchorPoint =>
        Parent == null ? Vector2.Zero : Parent.m_Size * (m_AnchorMin + (m_AnchorMax - m_AnchorMin) * m_Pivot - Parent.m_Pivot);

    /// <summary>Makes the rectangle cover its parent's.</summary>
    public void Stretch() => (AnchorMin, AnchorMax, AnchoredPosition, SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>The upright box round the rectangle, in another node's space.</summary>
    public Rect BoundsIn(Node other)
    {
        Matrix3x2.Invert(Maths.Flatten(other.WorldMatrix), out var toOther);
        return Rect.Transform(Maths.Flatten(WorldMatrix) * toOther);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + m_SizeDelta * m_Pivot;
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (Change(ref field, value)) RefreshSize();
    }

    private void RefreshSize()
    {
        var size = AnchorSpan + m_SizeDelta;
        if (size == m_Size) return;
        m_Size = size;
        foreach (var child in m_Children) child.RefreshSize();
        InvalidateLayout();
        Parent?.InvalidateLayout();
        foreach (var widget in Widgets) widget.OnResized();
    }
}
