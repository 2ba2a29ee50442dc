using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>A corner of a triangle. One without a normal is not shaded.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, Vector4 Tangent = default, Vector2 Uv = default);

/// <summary>Coloured triangles, three vertices each, clockwise when seen from the front.</summary>
public sealed class Mesh
{
    private readonly List<Vertex> m_Vertices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    /// <summary>Changes whenever the triangles do, so that a renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    public void Clear()
    {
        m_Vertices.Clear();
        Version++;
    }

    public void Add(in Vertex a, in Vertex b, in Vertex c)
    {
        if (m_Vertices.Count == 0) (Min, Max) = (a.Position, a.Position);
        Min = Vector3.Min(Vector3.Min(Min, a.Position), Vector3.Min(b.Position, c.Position));
        Max = Vector3.Max(Vector3.Max(Max, a.Position), Vector3.Max(b.Position, c.Position));
        m_Vertices.AddRange(a, b, c);
        Version++;
    }

    /// <summary>Deals the triangles out to squares of the ground, so that what is out of sight can be left out of a frame.</summary>
    public IEnumerable<Mesh> Split(float squareSize)
    {
        var squares = new Dictionary<Vector2, Mesh>();
        for (var i = 0; i < m_Vertices.Count; i += 3)
        {
            var cell = m_Vertices[i].Position / squareSize;
            var square = new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Z));
            if (!squares.TryGetValue(square, out var mesh)) squares[square] = mesh = new Mesh();
            mesh.Add(m_Vertices[i], m_Vertices[i + 1], m_Vertices[i + 2]);
        }
        return squares.Values;
    }
}
