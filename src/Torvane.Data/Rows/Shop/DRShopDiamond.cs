using Torvane.Cells;

namespace Torvane;

/// <summary>One product of the store; the id is the number that its purchase buttons carry.</summary>
public sealed class DRShopDiamond : DataRow
{
    public int DiamondNum { get; private set; }
    public float ProductPrice { get; private set; }

    /// <summary>Gold, counted in gold boxes of the player's city.</summary>
    public int GoldNum { get; private set; }

    public int SpinNum { get; private set; }
    public int CardNum { get; private set; }
    public int CarSpace { get; private set; }

    /// <summary>Text key of the name.</summary>
    public string ProductName { get; private set; } = "";

    /// <summary>The store's identifier; empty for what the store does not sell.</summary>
    public string ProductId { get; private set; } = "";

    /// <summary>"Consumable" or "Subscription"; any other row is not registered with the store.</summary>
    public string ProductType { get; private set; } = "";

    /// <summary>The fraction on the pack's "OFF" or "MORE" badge.</summary>
    public float Off { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        DiamondNum = cells.Read(Cell.Int);
        ProductPrice = cells.Read(Cell.Float);
        GoldNum = cells.Read(Cell.Int);
        SpinNum = cells.Read(Cell.Int);
        CardNum = cells.Read(Cell.Int);
        CarSpace = cells.Read(Cell.Int);
        ProductName = cells.Read(Cell.String);
        ProductId = cells.Read(Cell.String);
        ProductType = cells.Read(Cell.String);
        Off = cells.Read(Cell.Float);
    }
}
