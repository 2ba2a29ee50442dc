namespace Torvane.Engine;

/// <summary>A box in the flat world that can be picked by a point and entered by an <see cref="AreaSensor"/>.</summary>
public sealed class Area : Behaviour
{
    /// <summary>The size of the box, in the node's own units.</summary>
    public Vector2 Box { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Whether sensors notice it.</summary>
    public bool IsTrigger { get; set; }

    internal static List<Area> Running => Stage.Local<Registry>().Areas;

    private Rect Bounds => Rect.Around(Offset, Box);

    /// <summary>The running areas at a world point, nearest first; on the given node layers, or on any if none is given.</summary>
    public static List<Area> At(Vector2 point, params string[] layers) =>
    [
        .. Running
            .Where(area => (layers.Length == 0 || layers.Contains(area.Node.Layer)) && area.Contains(point))
            .OrderBy(area => area.Node.Position.Z),
    ];

    public bool Contains(Vector2 point) => IsCrossedBy(point, point);

    /// <summary>Whether any point of the step between two world points lies in the box.</summary>
    public bool IsCrossedBy(Vector2 from, Vector2 to)
    {
        if (!Matrix3x2.Invert(Maths.Flatten(Node.WorldMatrix), out var toLocal)) return false;
        var start = Vector2.Transform(from, toLocal);
        var step = Vector2.Transform(to, toLocal) - start;
        var (low, high) = (Bounds.Min - start, Bounds.Max - start);
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 2; axis++)
        {
            if (step[axis] == 0)
            {
                if (low[axis] > 0 || high[axis] < 0) return false;
                continue;
            }
            var (first, second) = (low[axis] / step[axis], high[axis] / step[axis]);
            enter = MathF.Max(enter, MathF.Min(first, second));
            leave = MathF.Min(leave, MathF.Max(first, second));
        }
        return enter <= leave;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private sealed class Registry
    {
        public List<Area> Areas { get; } = [];
    }
}
