using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One segment of the prize wheel.</summary>
public sealed class DRTurntable : DataRow
{
    /// <summary>X is the prize kind (1 spins, 2 gold boxes), Y the amount.</summary>
    public Vector2 RewardProduct { get; private set; }

    /// <summary>The weight of this segment.</summary>
    public int RewardRate { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        RewardProduct = cells.Read(Cell.Vector2);
        RewardRate = cells.Read(Cell.Int);
    }
}
