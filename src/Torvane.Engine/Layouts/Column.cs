/*
 * Sets items below one another from the top, with Spacing between them.
 */
namespace Torvane.Engine;

/// <summary>Stacks children downwards.</summary>
public sealed class Column : Layout
{
    public Column() => Align = new Vector2(0.5f, 1);

    public float Spacing { get; set; }

    protected override void Arrange(List<Node> items)
    {
        var height = Total(items, static item => item.Height) + Spacing * Math.Max(0, items.Count - 1);
        if (Fit) Node.Height = height + PaddingSize.Y;
        var inner = Inner;
        // Y grows upwards: 60 of items in an inner height of 100 from 0 start at 100 for Align.Y
        // 1, at 60 for 0.
        var top = inner.Y + height + (inner.Height - height) * Align.Y;
        foreach (var item in items)
        {
            Place(item, new Vector2(inner.X + (inner.Width - item.Width) * Align.X, top));
            top -= item.Height + Spacing;
        }
    }
}
