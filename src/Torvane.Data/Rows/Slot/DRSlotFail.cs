using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One outcome of the slot machine's gold roll.</summary>
public sealed class DRSlotFail : DataRow
{
    public string ItemName { get; private set; } = "";

    /// <summary>The weight of this outcome.</summary>
    public int ProbNum { get; private set; }

    /// <summary>The three reel faces; 0 stands for any face that is not in the combination.</summary>
    public Vector3 CoinCombiantion { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        ItemName = cells.Read(Cell.String);
        ProbNum = cells.Read(Cell.Int);
        CoinCombiantion = cells.Read(Cell.Vector3);
    }
}
