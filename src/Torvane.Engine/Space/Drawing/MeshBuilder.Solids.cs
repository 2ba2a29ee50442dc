namespace Torvane.Engine;

// Every solid is a skin stretched over a row of rings.
public sealed partial class MeshBuilder
{
    /// <summary>A box that stands on <paramref name="foot"/>.</summary>
    public void Box(Vector3 foot, float width, float height, float length, Color color) =>
        Taper(foot, color, (0, width, length), (height, width, length));

    /// <summary>A solid of level rectangles, one above the other.</summary>
    public void Taper(Vector3 foot, Color color, params (float Y, float Width, float Length)[] levels) =>
        Loft(color, [.. levels.Select(level => Rectangle(foot + Vector3.UnitY * level.Y, level.Width, level.Length))]);

    /// <summary>A solid turned round an upright axis.</summary>
    public void Lathe(Vector3 foot, Color color, int sides, params (float Y, float Radius)[] levels) =>
        Loft(color, [.. levels.Select(level => Circle(foot + Vector3.UnitY * level.Y, level.Radius, sides))]);

    /// <summary>A sphere, or with <paramref name="squash"/> below 1 a bun. A smooth one shows no facets.</summary>
    public void Ball(Vector3 center, float radius, Color color, int sides = 8, float squash = 1, bool smooth = false)
    {
        var bands = Math.Max(3, sides / 2);
        var arc = Enumerable.Range(0, bands + 1).Select(i => Maths.Direction(180f * i / bands - 90) * radius);
        Loft(color, [.. arc.Select(point => Circle(center + Vector3.UnitY * point.Y * squash, MathF.Max(0, point.X), sides))], smooth);
    }

    /// <summary>A rod between two points.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color, int sides = 4)
    {
        var turn = Spatial.Facing(to - from);
        var ring = Array.ConvertAll(Circle(Vector3.Zero, radius, sides), point => Vector3.Transform(new(point.X, point.Z, 0), turn));
        Loft(color, [[.. ring.Select(point => point + from)], [.. ring.Select(point => point + to)]]);
    }

    /// <summary>A side view, given as (z, y) points, drawn out across x. With a bevel its edges are cut off.</summary>
    public void Extrude(Color color, float width, float bevel, params (float Z, float Y)[] side)
    {
        Vector3[] shape = [.. side.Select(point => new Vector3(0, point.Y, point.Z))];
        var middle = Middle(shape);
        Vector3[] Ring(float x, float inset) =>
            [.. shape.Select(point => point + Spatial.Unit(middle - point) * inset + Vector3.UnitX * x)];

        var half = width / 2;
        Loft(color, bevel > 0
            ? [Ring(-half, bevel), Ring(bevel - half, 0), Ring(half - bevel, 0), Ring(half, bevel)]
            : [Ring(-half, 0), Ring(half, 0)]);
    }

    /// <summary>A closed solid through rings that have the same number of points, running either way round.</summary>
    public void Loft(Color color, Vector3[][] rings, bool smooth = false)
    {
        var skin = new Skin([.. rings.Select(ring => ring.Select(point => Vector3.Transform(point, m_Frame)).ToArray())]);
        foreach (var (a, b, c) in skin.Triangles)
        {
            if (smooth) Mesh.Add(Rounded(a), Rounded(b), Rounded(c));
            else AddFlat(a, b, c, color);
        }

        // A slightly larger copy, turned inside out, shows only round the edges.
        if (Outline <= 0) return;
        foreach (var (a, b, c) in skin.Triangles) Mesh.Add(Inked(a), Inked(c), Inked(b));

        Vertex Rounded(Vector3 point) => Corner(point, skin.NormalAt(point), color);

        Vertex Inked(Vector3 point) => new(point + skin.NormalAt(point) * Outline, Vector3.Zero, Ink);
    }

    internal static Vector3 Middle(Vector3[] points) => points.Aggregate(Vector3.Add) / points.Length;

    private static Vector3[] Rectangle(Vector3 center, float width, float length)
    {
        var (across, along) = (Vector3.UnitX * width / 2, Vector3.UnitZ * length / 2);
        return [center - across - along, center - across + along, center + across + along, center + across - along];
    }
}
