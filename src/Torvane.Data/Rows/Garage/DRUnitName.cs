using Torvane.Cells;

namespace Torvane;

/// <summary>The name of one money unit.</summary>
public sealed class DRUnitName : DataRow
{
    public string UnitName { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        UnitName = cells.Read(Cell.String);
    }
}
