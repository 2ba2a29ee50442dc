/*
 * Fills a campaign row from three string cells: the name, then one setting per platform.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One campaign and its setting on each platform.</summary>
public sealed class DRCampaign : DataRow
{
    public string CampaignName { get; private set; } = "";
    public string IOS { get; private set; } = "";
    public string Android { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        // No comment cell is skipped here, so the name is the first cell read.
        CampaignName = cells.Read(Cell.String);
        IOS = cells.Read(Cell.String);
        Android = cells.Read(Cell.String);
    }
}
