/*
 * Fills a form row from its cells: the asset, the UI group it belongs to and two flags.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One form; the id is its form id.</summary>
public sealed class DRUIForm : DataRow
{
    public string AssetName { get; private set; } = "";
    public string UIGroupName { get; private set; } = "";
    public bool AllowMultiInstance { get; private set; }
    public bool PauseCoveredUIForm { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        cells.SkipComment();
        AssetName = cells.Read(Cell.String);
        UIGroupName = cells.Read(Cell.String);
        // Both flags are bools, so exchanging these two reads would compile and silently swap
        // their meanings.
        AllowMultiInstance = cells.Read(Cell.Bool);
        PauseCoveredUIForm = cells.Read(Cell.Bool);
    }
}
