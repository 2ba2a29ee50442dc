/*
 * Sets items side by side with Spacing between them, each aligned by its own height.
 */
namespace Torvane.Engine;

/// <summary>Lines children up from left to right.</summary>
public sealed class Row : Layout
{
    public float Spacing { get; set; }

    protected override void Arrange(List<Node> items)
    {
        var width = Total(items, static item => item.Width) + Spacing * Math.Max(0, items.Count - 1);
        // Must precede reading Inner, which depends on the node's size; otherwise the items would
        // be aligned within the old width.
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
