using Torvane.Cells;

namespace Torvane;

/// <summary>One feature that opens on the way; the id is the feature number.</summary>
public sealed class DRUnlockLevel : DataRow
{
    public string Name { get; private set; } = "";

    /// <summary>The city from which it is open.</summary>
    public int Level { get; private set; }

    public string NameDes { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        Name = cells.Read(Cell.String);
        Level = cells.Read(Cell.Int);
        NameDes = cells.Read(Cell.String);
    }
}
