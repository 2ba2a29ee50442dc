using Torvane.Cells;

namespace Torvane;

/// <summary>One of the nine parts of a card.</summary>
public sealed class DRCardPart : DataRow
{
    /// <summary>Every card has this many parts, and their ids run on from card to card.</summary>
    public const int PerCard = 9;

    public string PartIcon { get; private set; } = "";

    /// <summary>Text key of the name.</summary>
    public string PartName { get; private set; } = "";

    public string PartLabelBg { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        PartIcon = cells.Read(Cell.String);
        PartName = cells.Read(Cell.String);
        PartLabelBg = cells.Read(Cell.String);
    }
}
