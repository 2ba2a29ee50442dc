using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One step of the tutorial.</summary>
public sealed class DRGuide : DataRow
{
    /// <summary>The step that follows when this one is done.</summary>
    public int NextId { get; private set; }

    /// <summary>The step that follows when its jump action is taken instead.</summary>
    public int JumpId { get; private set; }

    public int TeamId { get; private set; }
    public string Description { get; private set; } = "";

    /// <summary>0 for a step without a dialog.</summary>
    public int DialogPosition { get; private set; }

    /// <summary>1 for the first character, anything else for the second.</summary>
    public int DialogChar { get; private set; }

    /// <summary>Text key of what is said.</summary>
    public string DialogText { get; private set; } = "";

    /// <summary>The control or lot action that completes the step.</summary>
    public string MustClick { get; private set; } = "";

    /// <summary>1 an area, 2 a circle, 3, 4 and 7 an entity, 5 a blank target, 6 a blank target without the hand.</summary>
    public int MaskType { get; private set; }

    /// <summary>Seconds before the highlight or dialog shows.</summary>
    public float PauseTime { get; private set; }

    /// <summary>Where the tutorial resumes at this step: 1 the garage, 2 the slot screen.</summary>
    public int GuideScene { get; private set; }

    /// <summary>The form that holds the control, or "Entity".</summary>
    public string GuideForm { get; private set; } = "";

    /// <summary>Non-zero makes the dialog pop open.</summary>
    public int SpEffect { get; private set; }

    public Vector2 SpinResult { get; private set; }
    public string OpenBoxResult { get; private set; } = "";

    /// <summary>Path of a node of <see cref="ShowForm"/> to lift above the mask.</summary>
    public string ShowNode { get; private set; } = "";

    public string ShowForm { get; private set; } = "";

    /// <summary>1 darkens the screen behind the dialog.</summary>
    public int DialogMask { get; private set; }

    /// <summary>"CarItem" lifts the car <see cref="ShowEntityId"/> above the mask.</summary>
    public string ShowEntity { get; private set; } = "";

    public int ShowEntityId { get; private set; }
    public float ShowEntityDelay { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        NextId = cells.Read(Cell.Int);
        JumpId = cells.Read(Cell.Int);
        TeamId = cells.Read(Cell.Int);
        Description = cells.Read(Cell.String);
        DialogPosition = cells.Read(Cell.Int);
        DialogChar = cells.Read(Cell.Int);
        DialogText = cells.Read(Cell.String);
        MustClick = cells.Read(Cell.String);
        MaskType = cells.Read(Cell.Int);
        PauseTime = cells.Read(Cell.Float);
        GuideScene = cells.Read(Cell.Int);
        GuideForm = cells.Read(Cell.String);
        SpEffect = cells.Read(Cell.Int);
        SpinResult = cells.Read(Cell.Vector2);
        OpenBoxResult = cells.Read(Cell.String);
        ShowNode = cells.Read(Cell.String);
        ShowForm = cells.Read(Cell.String);
        DialogMask = cells.Read(Cell.Int);
        ShowEntity = cells.Read(Cell.String);
        ShowEntityId = cells.Read(Cell.Int);
        ShowEntityDelay = cells.Read(Cell.Float);
    }
}
