/*
 * Fills a sound row from its cells, taken one after another behind a skipped comment cell.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One sound effect bound to the world.</summary>
public sealed class DRSound : DataRow
{
    public string AssetName { get; private set; } = "";
    public int Priority { get; private set; }
    public bool Loop { get; private set; }
    public float Volume { get; private set; }

    /// <summary>From 0 (flat) to 1 (placed in the world).</summary>
    public float SpatialBlend { get; private set; }

    public float MaxDistance { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        AssetName = cells.Read(Cell.String);
        Priority = cells.Read(Cell.Int);
        Loop = cells.Read(Cell.Bool);
        // Three float cells follow each other here, so swapping two of these reads would still
        // compile and would put the values in the wrong properties.
        Volume = cells.Read(Cell.Float);
        SpatialBlend = cells.Read(Cell.Float);
        MaxDistance = cells.Read(Cell.Float);
    }
}
