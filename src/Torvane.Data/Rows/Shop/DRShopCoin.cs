using Torvane.Cells;

namespace Torvane;

/// <summary>One item of the diamond shop's third tab, sold for diamonds.</summary>
public sealed class DRShopCoin : DataRow
{
    public int ProductPrice { get; private set; }

    /// <summary>Text key of the name.</summary>
    public string ProductName { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        ProductPrice = cells.Read(Cell.Int);
        ProductName = cells.Read(Cell.String);
    }
}
