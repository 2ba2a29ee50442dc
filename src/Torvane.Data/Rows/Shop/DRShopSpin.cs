using Torvane.Cells;

namespace Torvane;

/// <summary>One spin pack sold for diamonds.</summary>
public sealed class DRShopSpin : DataRow
{
    public int SpinNum { get; private set; }
    public int ProductPrice { get; private set; }

    /// <summary>Text key of the name.</summary>
    public string ProductName { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        SpinNum = cells.Read(Cell.Int);
        ProductPrice = cells.Read(Cell.Int);
        ProductName = cells.Read(Cell.String);
    }
}
