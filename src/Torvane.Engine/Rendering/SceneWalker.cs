namespace Torvane.Engine;

/// <summary>Walks the active tree and works out each widget's surroundings, for drawing and hit-testing alike.</summary>
internal abstract class SceneWalker
{
    private Matrix3x2 m_MainView;
    private Matrix3x2 m_UiView;
    private int m_Units;

    /// <summary>Begins a sorting unit: what is drawn in it keeps its tree order and is sorted as one.</summary>
    /// <param name="isForemost">Whether the unit and the interface below it stand above the world's overlay.</param>
    public void BeginUnit(ref Surroundings around, Node node, bool inWorld, string layer, int order, bool isForemost = false)
    {
        var pass = !inWorld ? isForemost || around.Key.Pass == DrawPass.Foremost ? DrawPass.Foremost : DrawPass.Interface
            : node.Layer == node.Stage.OverlayLayer ? DrawPass.Overlay : DrawPass.World;
        around.Key = new SortKey(pass, node.Stage.SortingLayers.IndexOf(layer), order, inWorld ? node.Position.Z : 0, m_Units++);
        around.WorldToScreen = inWorld ? m_MainView : m_UiView;
    }

    protected void Walk(Stage stage)
    {
        stage.SettleLayout();
        m_MainView = stage.MainCamera.WorldToScreenMatrix;
        m_UiView = stage.UiCamera.WorldToScreenMatrix;
        m_Units = 0;
        var top = new Surroundings { Alpha = 1, Clip = Screen.Area, Distortion = Matrix3x2.Identity };
        foreach (var root in stage.RootList) Walk(root, in top);
    }

    protected abstract bool Skips(Node node);

    protected abstract void Visit(Widget widget, in Surroundings around);

    private void Walk(Node node, in Surroundings inherited)
    {
        if (!node.IsActiveInHierarchy || Skips(node)) return;
        var around = inherited;
        around.Alpha *= node.Alpha;
        around.Grey |= node.Grey;
        foreach (var widget in node.Widgets)
        {
            if (widget.IsRunning) widget.Affect(this, ref around);
        }

        foreach (var widget in node.Widgets)
        {
            if (!widget.IsRunning) continue;
            if (widget is Graphic { InWorld: true } graphic) VisitInWorld(graphic, around);
            else if (around.Key.Pass != DrawPass.None) Visit(widget, in around);
        }

        foreach (var child in node.ChildList) Walk(child, in around);
    }

    private void VisitInWorld(Graphic graphic, Surroundings around)
    {
        BeginUnit(ref around, graphic.Node, inWorld: true, graphic.SortingLayer, graphic.SortingOrder);
        Visit(graphic, in around);
    }
}
