namespace Torvane.Engine;

/// <summary>Finds the touchable widget that is drawn last at a screen point. Transparency does not matter.</summary>
internal sealed class HitTester : SceneWalker
{
    private Vector2 m_Point;
    private Widget? m_Best;
    private SortKey m_BestKey;

    public Widget? Find(Stage stage, Vector2 point)
    {
        (m_Point, m_Best) = (point, null);
        Walk(stage);
        return m_Best;
    }

    protected override bool Skips(Node node) => node.IgnoresTouches;

    protected override void Visit(Widget widget, in Surroundings around)
    {
        if (!widget.Touchable || !around.Clip.Contains(m_Point)) return;
        if (m_Best != null && around.Key.CompareTo(m_BestKey) < 0) return;
        if (!Matrix3x2.Invert(Maths.Flatten(widget.Node.WorldMatrix) * around.WorldToScreen, out var toLocal)) return;
        if (!widget.Node.Rect.Contains(Vector2.Transform(m_Point, toLocal)) || widget.HitFilter?.Invoke(m_Point) == false) return;
        (m_Best, m_BestKey) = (widget, around.Key);
    }
}
