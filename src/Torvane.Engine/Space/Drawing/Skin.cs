namespace Torvane.Engine;

/// <summary>The outward-facing triangles that close a row of rings, and which way is out at each of their corners.</summary>
internal sealed class Skin
{
    private const float SmallestArea = 1e-7f;

    private readonly Dictionary<Vector3, Vector3> m_Normals = [];

    public Skin(Vector3[][] rings)
    {
        for (var i = 1; i < rings.Length; i++) Join(rings[i - 1], rings[i]);
        Close([.. Enumerable.Reverse(rings[0])]);
        Close(rings[^1]);
        TurnOutwards();
        foreach (var (a, b, c) in Triangles)
        {
            Weigh(a, b, c);
            Weigh(b, c, a);
            Weigh(c, a, b);
        }
    }

    public List<(Vector3 A, Vector3 B, Vector3 C)> Triangles { get; } = [];

    public Vector3 NormalAt(Vector3 corner) => Spatial.Unit(m_Normals[corner]);

    private void Join(Vector3[] lower, Vector3[] upper)
    {
        for (var i = 0; i < lower.Length; i++)
        {
            var next = (i + 1) % lower.Length;
            Add(lower[i], lower[next], upper[next]);
            Add(lower[i], upper[next], upper[i]);
        }
    }

    // A fan from the middle also closes rings with dents; up to four points have none.
    private void Close(Vector3[] ring)
    {
        var hub = ring.Length <= 4 ? ring[0] : MeshBuilder.Middle(ring);
        for (var i = 0; i < ring.Length; i++) Add(hub, ring[i], ring[(i + 1) % ring.Length]);
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Cross(b - a, c - a).Length() > SmallestArea) Triangles.Add((a, b, c));
    }

    private void TurnOutwards()
    {
        var origin = Triangles.FirstOrDefault().A;
        var volume = Triangles.Sum(face => Vector3.Dot(face.A - origin, Vector3.Cross(face.B - origin, face.C - origin)));
        if (volume >= 0) return;
        for (var i = 0; i < Triangles.Count; i++) Triangles[i] = (Triangles[i].A, Triangles[i].C, Triangles[i].B);
    }

    // Each face counts by its angle at the corner, so it does not matter how it was cut into triangles.
    private void Weigh(Vector3 corner, Vector3 next, Vector3 previous)
    {
        var across = Vector3.Cross(next - corner, previous - corner);
        var angle = MathF.Atan2(across.Length(), Vector3.Dot(next - corner, previous - corner));
        m_Normals[corner] = m_Normals.GetValueOrDefault(corner) + Spatial.Unit(across) * angle;
    }
}
