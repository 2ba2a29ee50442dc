/*
 * Fills an interface sound row from its cells; unlike DRSound, it has no loop, spatial blend or
 * distance columns.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One interface sound; the id is its sound id.</summary>
public sealed class DRUISound : DataRow
{
    public string AssetName { get; private set; } = "";
    public int Priority { get; private set; }
    public float Volume { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        AssetName = cells.Read(Cell.String);
        // Priority is an int cell and precedes the float volume.
        Priority = cells.Read(Cell.Int);
        Volume = cells.Read(Cell.Float);
    }
}
