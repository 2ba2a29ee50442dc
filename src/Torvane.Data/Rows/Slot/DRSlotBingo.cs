/*
 * Fills a slot combination's five columns after the base class has read the id.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One winning combination of the slot machine.</summary>
public sealed class DRSlotBingo : DataRow
{
    public string CombinationDes { get; private set; } = "";
    public int ProbNum { get; private set; }
    public int ProbVariable { get; private set; }
    public Vector2 CombinationReward { get; private set; }
    public int UnlockedLevel { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        CombinationDes = cells.Read(Cell.String);
        // ProbNum and ProbVariable are both whole numbers, so only this order, which follows the
        // file, keeps them apart; a swap would still compile.
        ProbNum = cells.Read(Cell.Int);
        ProbVariable = cells.Read(Cell.Int);
        CombinationReward = cells.Read(Cell.Vector2);
        UnlockedLevel = cells.Read(Cell.Int);
    }
}
