/*
 * Takes a quest's text key, target and points from the table's columns in file order, when the
 * base class calls ReadColumns after reading the id.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One daily quest.</summary>
public sealed class DRDailyQuest : DataRow
{
    /// <summary>Text key of the description.</summary>
    public string QuestDes { get; private set; } = "";

    /// <summary>The target.</summary>
    public int QuestDetail { get; private set; }

    public int QuestPoint { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        QuestDes = cells.Read(Cell.String);
        QuestDetail = cells.Read(Cell.Int);
        QuestPoint = cells.Read(Cell.Int);
    }
}
