namespace Torvane.Engine;

/// <summary>A tube of netting that hangs from a ring round its node. Spheres push it about; it pushes nothing back.</summary>
public sealed class Cloth : MeshView
{
    private const int Columns = 12;
    private const int Rows = 5;
    private const int Passes = 3;
    private const float Damping = 0.93f;
    private const float ShapeMemory = 0.04f;
    private const float CordRadius = 0.007f;

    /// <summary>A sphere pushes the knots from a little further out, or it would slip between them.</summary>
    private const float Clearance = 1.35f;

    private readonly List<(int From, int To, float Length)> m_Cords = [];
    private Vector3[] m_Rest = [];
    private Vector3[] m_Knots = [];
    private Vector3[] m_Before = [];

    public float TopRadius { get; set; } = 0.25f;
    public float BottomRadius { get; set; } = 0.12f;
    public float Length { get; set; } = 0.45f;

    /// <summary>What can push it. Empty places and spheres that are not running are passed over.</summary>
    [Derived]
    public SphereCollider?[] Spheres { get; set; } = [];

    /// <summary>How far the most displaced knot is from where it hangs at rest.</summary>
    public float Sway => m_Knots.Zip(m_Rest, Vector3.Distance).Max();

    protected override void OnCreate()
    {
        m_Rest = [.. Enumerable.Range(0, Rows * Columns).Select(RestingPlace)];
        m_Knots = [.. m_Rest];
        m_Before = [.. m_Rest];
        for (var knot = Columns; knot < m_Rest.Length; knot++)
        {
            var rowAbove = (knot / Columns - 1) * Columns;
            Tie(rowAbove + knot % Columns, knot);
            Tie(rowAbove + (knot + 1) % Columns, knot);
        }
        Mesh = new Mesh();
    }

    protected override void OnFixedStep()
    {
        for (var knot = Columns; knot < m_Knots.Length; knot++)
        {
            var swung = m_Knots[knot] + (m_Knots[knot] - m_Before[knot]) * Damping;
            m_Before[knot] = m_Knots[knot];
            m_Knots[knot] = Vector3.Lerp(swung, m_Rest[knot], ShapeMemory);
        }
        for (var pass = 0; pass < Passes; pass++) Tighten();
        foreach (var sphere in Spheres)
        {
            if (sphere is { IsRunning: true }) Avoid(Node.WorldToLocal(sphere.Node.Position), sphere.Radius * Clearance);
        }
    }

    protected internal override void Draw(SpaceView view)
    {
        var builder = new MeshBuilder(Mesh) { Glows = true };
        builder.Mesh.Clear();
        var eye = Node.WorldToLocal(view.Camera!.Node.Position);
        foreach (var (from, to, _) in m_Cords)
        {
            var (a, b) = (m_Knots[from], m_Knots[to]);
            var side = Spatial.Unit(Vector3.Cross(eye - a, b - a)) * CordRadius;
            builder.Polygon(Color.White, a - side, b - side, b + side, a + side);
        }
        base.Draw(view);
    }

    // Each row is turned half a mesh against the one above, which makes the diamonds.
    private Vector3 RestingPlace(int knot)
    {
        var (row, column) = Math.DivRem(knot, Columns);
        var depth = row / (Rows - 1f);
        var radius = float.Lerp(TopRadius, BottomRadius, Ease.OutQuad.Apply(depth));
        return Spatial.Heading((column + row / 2f) * 360 / Columns) * radius - Vector3.UnitY * depth * Length;
    }

    private void Tie(int from, int to) => m_Cords.Add((from, to, Vector3.Distance(m_Rest[from], m_Rest[to])));

    private void Tighten()
    {
        foreach (var (from, to, length) in m_Cords)
        {
            var span = m_Knots[to] - m_Knots[from];
            var excess = Spatial.Unit(span) * MathF.Max(0, span.Length() - length);
            var isPinned = from < Columns;
            m_Knots[to] -= isPinned ? excess : excess / 2;
            if (!isPinned) m_Knots[from] += excess / 2;
        }
    }

    private void Avoid(Vector3 center, float radius)
    {
        for (var knot = Columns; knot < m_Knots.Length; knot++)
        {
            if (Vector3.Distance(m_Knots[knot], center) < radius) m_Knots[knot] = center + Spatial.Unit(m_Knots[knot] - center) * radius;
        }
    }
}
