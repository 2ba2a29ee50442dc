using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One achievement; the thousands of its id are its category.</summary>
public sealed class DRAchievementQuest : DataRow
{
    /// <summary>What stands for {0} in its description.</summary>
    public string QuestDetail { get; private set; } = "";

    /// <summary>The target.</summary>
    public int QuestCon { get; private set; }

    /// <summary>X is the kind, Y the amount.</summary>
    public Vector2 QuestReward { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        QuestDetail = cells.Read(Cell.String);
        QuestCon = cells.Read(Cell.Int);
        QuestReward = cells.Read(Cell.Vector2);
    }
}
