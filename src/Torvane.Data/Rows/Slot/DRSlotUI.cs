using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>The layout of the slot screen in one city.</summary>
public sealed class DRSlotUI : DataRow
{
    public Vector2 BgPos { get; private set; }
    public Vector2 ArrowPos { get; private set; }
    public Vector2 TargetPos { get; private set; }

    /// <summary>The y of the jackpot ribbon.</summary>
    public float JackpotPos { get; private set; }

    /// <summary>The x of the gold boost.</summary>
    public float GoldBuffPos { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        BgPos = cells.Read(Cell.Vector2);
        ArrowPos = cells.Read(Cell.Vector2);
        TargetPos = cells.Read(Cell.Vector2);
        JackpotPos = cells.Read(Cell.Float);
        GoldBuffPos = cells.Read(Cell.Float);
    }
}
