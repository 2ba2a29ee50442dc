using Torvane.Cells;

namespace Torvane;

/// <summary>One entity type and the template it is shown from.</summary>
public sealed class DREntity : DataRow
{
    public string AssetName { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        AssetName = cells.Read(Cell.String);
    }
}
