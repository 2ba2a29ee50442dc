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

    internal override void Affect(SceneWalker walker, ref Surroundings around)
    {
        var isShown = InWorld || OnScreen || around.Key.Pass != DrawPass.None || Node == Stage.UiRoot;
        if (!OverrideSorting || !isShown) return;
        var inWorld = InWorld || around.Key.Pass is DrawPass.World or DrawPass.Overlay;
        walker.BeginUnit(ref around, Node, inWorld, SortingLayer, SortingOrder, Foremost);
        around.Clip = Screen.Area;
    }
}
