using Torvane.Cells;

namespace Torvane;

/// <summary>The name of one reel face.</summary>
public sealed class DRSlotEnum : DataRow
{
    public string ItemName { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        ItemName = cells.Read(Cell.String);
    }
}
