namespace Torvane.Engine;

/// <summary>Reports each time its node's origin enters a trigger area, however far it moved in the frame.</summary>
public sealed class AreaSensor : Behaviour
{
    private readonly HashSet<Area> m_Inside = [];
    private Vector2? m_Previous;

    public event Action<Area>? Entered;

    /// <summary>Call this after putting the node somewhere else: the jump crosses nothing.</summary>
    public void Teleported()
    {
        m_Previous = null;
        m_Inside.Clear();
    }

    protected override void OnEnable() => Teleported();

    protected override void OnLateFrame()
    {
        var (previous, current) = (m_Previous, Node.Position.XY());
        m_Previous = current;
        var areas = Area.Running;
        for (var i = 0; i < areas.Count && IsRunning; i++)
        {
            var area = areas[i];
            if (!area.IsTrigger) continue;
            var wasInside = area.Contains(current) ? !m_Inside.Add(area) : m_Inside.Remove(area);
            if (!wasInside && previous is { } from && area.IsCrossedBy(from, current)) Entered?.Invoke(area);
        }
    }
}
