/*
 * Fills its two columns, a pair and a whole number, in file order after the base class has read
 * the id.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>The campaign points of one kind of steal.</summary>
public sealed class DRSlotCampaign : DataRow
{
    public Vector2 CollectItem { get; private set; }
    public int CollectNum { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        CollectItem = cells.Read(Cell.Vector2);
        CollectNum = cells.Read(Cell.Int);
    }
}
