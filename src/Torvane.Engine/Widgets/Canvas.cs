namespace Torvane.Engine;

/// <summary>Lifts its subtree out of the tree order: it is drawn and hit by its own layer and order, free of any mask above it.</summary>
public sealed class Canvas : Widget
{
    public bool OverrideSorting { get; set; } = true;
    public string SortingLayer { get; set; } = Node.DefaultLayer;
    public int SortingOrder { get; set; }

    /// <summary>Shows interface widgets among the world's graphics; scale the node by 0.01.</summary>
    public bool InWorld { get; set; }

    /// <summary>Shows widgets with the interface although they are not below its root; scale the node by 0.01.</summary>
    public bool OnScreen { get; set; }

    /// <summary>Stands above the world's overlay too, with all that is below it: for what must never be covered.</summary>
    public bool Foremost { get; set; }

    /// <summary>
    /// While its subtree comes into sight, a window may keep all of it back for a frame or two rather than show it with a picture still
    /// missing: for what fades in anyway, such as a form. Once it is in sight, a frame waits for its pictures as for any other.
    /// </summary>
    public bool ShowsWhole { get; set; }

    internal override void Affect(SceneWalker walker, ref Surroundings around)
    {
        if (ShowsWhole) around.Whole = this;
        var isShown = InWorld || OnScreen || around.Key.Pass != DrawPass.None || Node == Stage.UiRoot;
        if (!OverrideSorting || !isShown) return;
        var inWorld = InWorld || around.Key.Pass is DrawPass.World or DrawPass.Overlay;
        walker.BeginUnit(ref around, Node, inWorld, SortingLayer, SortingOrder, Foremost);
        around.Clip = Screen.Area;
    }
}
