/*
 * Walks the scene and keeps, for each point, the best widget so far with its sort key. Both Find
 * overloads load the points, and the private Walk clears old results before the base walk brings
 * widgets to Visit. The arrays are reused and only grow, so m_Count, not their length, says how
 * many entries matter, and one search must end before the next begins.
 */
namespace Torvane.Engine;

/// <summary>
/// Finds the touchable widget that is drawn last at a screen point, or at each of several points in one walk. Transparency does not
/// matter.
/// </summary>
internal sealed class HitTester : SceneWalker
{
    private Vector2[] m_Points = new Vector2[1];
    private Widget?[] m_Best = new Widget?[1];
    private SortKey[] m_BestKeys = new SortKey[1];
    private int m_Count;

    public Widget? Find(Stage stage, Vector2 point)
    {
        m_Points[0] = point;
        Walk(stage, count: 1);
        return m_Best[0];
    }

    /// <summary>Fills <paramref name="found"/> with the widget at each point.</summary>
    public void Find(Stage stage, ReadOnlySpan<Vector2> points, Span<Widget?> found)
    {
        if (m_Points.Length < points.Length)
        {
            (m_Points, m_Best, m_BestKeys) = (new Vector2[points.Length], new Widget?[points.Length], new SortKey[points.Length]);
        }
        points.CopyTo(m_Points);
        Walk(stage, points.Length);
        m_Best.AsSpan(0, points.Length).CopyTo(found);
    }

    protected override bool Skips(Node node) => node.IgnoresTouches;

    protected override void Visit(Widget widget, in Surroundings around)
    {
        if (!widget.Touchable) return;
        var (toLocal, isInverted) = (Matrix3x2.Identity, false);
        for (var i = 0; i < m_Count; i++)
        {
            var point = m_Points[i];
            // On equal keys the widget visited later wins, since only a lower key is turned away.
            if (!around.Clip.Contains(point) || (m_Best[i] != null && around.Key.CompareTo(m_BestKeys[i]) < 0)) continue;
            // Inverted at most once per widget, and only when some point passes the cheaper tests;
            // a widget flattened to nothing cannot be hit.
            if (!isInverted && !Matrix3x2.Invert(Maths.Flatten(widget.Node.WorldMatrix) * around.WorldToScreen, out toLocal)) return;
            isInverted = true;
            if (!widget.Node.Rect.Contains(Vector2.Transform(point, toLocal)) || widget.HitFilter?.Invoke(point) == false) continue;
            (m_Best[i], m_BestKeys[i]) = (widget, around.Key);
        }
    }

    private void Walk(Stage stage, int count)
    {
        m_Count = count;
        m_Best.AsSpan(0, count).Clear();
        Walk(stage);
    }
}
