using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One car level. The columns about the shop, deliveries and the lot are read in the row of the player's best car.</summary>
public sealed class DRCarLevel : DataRow
{
    public string CarInfo { get; private set; } = "";

    /// <summary>Fill of the speed bar on the new-car form, 0 to 1.</summary>
    public float CarSpeedBar { get; private set; }

    /// <summary>Fill of the income bar on the new-car form, 0 to 1.</summary>
    public float CarProfitBar { get; private set; }

    /// <summary>Seconds per lap.</summary>
    public float CarCircleTime { get; private set; }

    public float ProfitPerSec { get; private set; }
    public int ProfitPerSecUnit { get; private set; }
    public float CarPrice { get; private set; }
    public int CarPriceUnit { get; private set; }

    /// <summary>Each purchase multiplies the gold price by this.</summary>
    public float CarPriceCoefficient { get; private set; }

    /// <summary>The highest level sold for gold.</summary>
    public int CanBuyLevel { get; private set; }

    /// <summary>The level offered for a video.</summary>
    public int AdCanBuyLevel { get; private set; }

    /// <summary>The two levels that a delivery can bring.</summary>
    public Vector2 DropBoxCarLevel { get; private set; }

    /// <summary>The weights of the two delivery levels.</summary>
    public Vector2 DropCarRate { get; private set; }

    /// <summary>Parking slots, before the player's extra ones.</summary>
    public int MaxCar { get; private set; }

    /// <summary>Cars allowed on the road, before the player's extra ones.</summary>
    public int MaxCarInPlay { get; private set; }

    public int CarPriceDiamond { get; private set; }

    /// <summary>Diamonds that buy a stolen car back.</summary>
    public int CarBuyback { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        CarInfo = cells.Read(Cell.String);
        CarSpeedBar = cells.Read(Cell.Float);
        CarProfitBar = cells.Read(Cell.Float);
        CarCircleTime = cells.Read(Cell.Float);
        ProfitPerSec = cells.Read(Cell.Float);
        ProfitPerSecUnit = cells.Read(Cell.Int);
        CarPrice = cells.Read(Cell.Float);
        CarPriceUnit = cells.Read(Cell.Int);
        CarPriceCoefficient = cells.Read(Cell.Float);
        CanBuyLevel = cells.Read(Cell.Int);
        AdCanBuyLevel = cells.Read(Cell.Int);
        DropBoxCarLevel = cells.Read(Cell.Vector2);
        DropCarRate = cells.Read(Cell.Vector2);
        MaxCar = cells.Read(Cell.Int);
        MaxCarInPlay = cells.Read(Cell.Int);
        CarPriceDiamond = cells.Read(Cell.Int);
        CarBuyback = cells.Read(Cell.Int);
    }
}
