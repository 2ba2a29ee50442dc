using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One segment of the advanced prize wheel.</summary>
public sealed class DRAdvanceturntable : DataRow
{
    /// <summary>X is the prize kind (1 spins, 2 gold boxes, 3 cards, 4 nitro, 5 parking slot, 6 road slot), Y the amount.</summary>
    public Vector2 RewardProduct { get; private set; }

    /// <summary>The weight of this segment.</summary>
    public int RewardRate { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        RewardProduct = cells.Read(Cell.Vector2);
        RewardRate = cells.Read(Cell.Int);
    }
}
