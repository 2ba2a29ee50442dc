/*
 * Holds the single reward column of a chest, which the base class has read after the id.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One chest of the daily quests.</summary>
public sealed class DRDailyQuestRewards : DataRow
{
    public Vector2 ChestReward { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        ChestReward = cells.Read(Cell.Vector2);
    }
}
