using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One card of the collection.</summary>
public sealed class DRCard : DataRow
{
    public string CardIcon { get; private set; } = "";

    /// <summary>Text key of the name.</summary>
    public string CardName { get; private set; } = "";

    public int NeedPiece { get; private set; }

    /// <summary>Red, green and blue from 0 to 255.</summary>
    public Vector3 BackgroundColor { get; private set; }

    /// <summary>Red, green and blue from 0 to 255.</summary>
    public Vector3 LabelBgColor { get; private set; }

    /// <summary>Spins for completing the card, in Z.</summary>
    public Vector3 RewardOne { get; private set; }

    /// <summary>The lasting bonus: X is 1 for gold or 2 for mileage, Y is in hundredths of a percent.</summary>
    public Vector2 RewardTwo { get; private set; }

    /// <summary>The city from which it can be collected.</summary>
    public int UnlockedLevel { get; private set; }

    /// <summary>The ids of its nine parts, separated by commas.</summary>
    public string PartIds { get; private set; } = "";

    public string CarAnim { get; private set; } = "";

    private protected override void ReadColumns(ICellReader cells)
    {
        CardIcon = cells.Read(Cell.String);
        CardName = cells.Read(Cell.String);
        NeedPiece = cells.Read(Cell.Int);
        BackgroundColor = cells.Read(Cell.Vector3);
        LabelBgColor = cells.Read(Cell.Vector3);
        RewardOne = cells.Read(Cell.Vector3);
        RewardTwo = cells.Read(Cell.Vector2);
        UnlockedLevel = cells.Read(Cell.Int);
        PartIds = cells.Read(Cell.String);
        CarAnim = cells.Read(Cell.String);
    }
}
