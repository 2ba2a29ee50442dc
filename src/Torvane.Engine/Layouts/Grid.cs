/*
 * Fills rows from the top left, aligning the block of cells as a whole, so a short last row stays
 * left.
 */
namespace Torvane.Engine;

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
        // Rows round up: 7 items in 3 columns take (7 + 2) / 3 = 3. The spacing after the last
        // cell is dropped, and Max keeps an empty grid from going negative.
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
