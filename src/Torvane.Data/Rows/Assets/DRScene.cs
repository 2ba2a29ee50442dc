/*
 * Fills a scene row from its cells, tying the scene's asset to its background music by id.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One scene.</summary>
public sealed class DRScene : DataRow
{
    public string AssetName { get; private set; } = "";
    public int BackgroundMusicId { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        // The name comes before the music id, as the cells are read in sequence.
        AssetName = cells.Read(Cell.String);
        BackgroundMusicId = cells.Read(Cell.Int);
    }
}
