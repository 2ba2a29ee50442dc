using Torvane.Cells;

namespace Torvane;

/// <summary>One privilege of the VIP subscription.</summary>
public sealed class DRVIP : DataRow
{
    public string ItemName { get; private set; } = "";

    /// <summary>Text key of the description.</summary>
    public string ItemDes { get; private set; } = "";

    public int ItemData { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        ItemName = cells.Read(Cell.String);
        ItemDes = cells.Read(Cell.String);
        ItemData = cells.Read(Cell.Int);
    }
}
