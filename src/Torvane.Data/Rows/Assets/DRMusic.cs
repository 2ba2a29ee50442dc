/*
 * Fills a music row from its cells: one comment cell is passed over, then the asset name is read.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One piece of music.</summary>
public sealed class DRMusic : DataRow
{
    public string AssetName { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        AssetName = cells.Read(Cell.String);
    }
}
