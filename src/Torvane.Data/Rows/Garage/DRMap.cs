using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One city; the id is the player's level there.</summary>
public sealed class DRMap : DataRow
{
    /// <summary>Mantissa of the mileage goal.</summary>
    public float CityMile { get; private set; }

    /// <summary>Unit of the mileage goal.</summary>
    public int ProfitPerSecUnit { get; private set; }

    /// <summary>Gold for finishing the city: Y is the unit, Z the mantissa.</summary>
    public Vector3 RewardOne { get; private set; }

    /// <summary>Spins for finishing the city, in Z.</summary>
    public Vector3 RewardTwo { get; private set; }

    /// <summary>Text key of the name.</summary>
    public string CityName { get; private set; } = "";

    /// <summary>Level of the slot machine's car prize here.</summary>
    public int CarReward { get; private set; }

    /// <summary>Whole seconds between deliveries, from X up to but not including Y.</summary>
    public Vector2 RandomTime { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        CityMile = cells.Read(Cell.Float);
        ProfitPerSecUnit = cells.Read(Cell.Int);
        RewardOne = cells.Read(Cell.Vector3);
        RewardTwo = cells.Read(Cell.Vector3);
        CityName = cells.Read(Cell.String);
        CarReward = cells.Read(Cell.Int);
        RandomTime = cells.Read(Cell.Vector2);
    }
}
