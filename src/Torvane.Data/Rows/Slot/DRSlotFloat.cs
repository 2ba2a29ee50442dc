using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One shift of the slot odds over a range of energy.</summary>
public sealed class DRSlotFloat : DataRow
{
    public string VarType { get; private set; } = "";
    public int ProbNum { get; private set; }
    public Vector2 EnergyRange { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        VarType = cells.Read(Cell.String);
        ProbNum = cells.Read(Cell.Int);
        EnergyRange = cells.Read(Cell.Vector2);
    }
}
