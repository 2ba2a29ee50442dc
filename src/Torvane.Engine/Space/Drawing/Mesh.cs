using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>A corner of a triangle. One without a normal is not shaded.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, Vector4 Tangent = default, Vector2 Uv = default);

/// <summary>Coloured triangles, three vertices each, clockwise when seen from the front.</summary>
/// <param name="capacity">How many vertices it is likely to get, so that its array need not grow to them.</param>
public sealed class Mesh(int capacity = 0)
{
    private readonly List<Vertex> m_Vertices = new(capacity);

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

    /// <summary>A mesh of its own with the same triangles, whose array is no longer than they need.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(m_Vertices.Count) { Min = Min, Max = Max };
        copy.m_Vertices.AddRange(Vertices);
        return copy;
    }

    /// <summary>Deals the triangles out to squares of the ground, so that what is out of sight can be left out of a frame.</summary>
    public IEnumerable<Mesh> Split(float squareSize)
    {
        // Counted first, so that each square's array is made once and at its size: they are large, and they stay.
        var counts = new Dictionary<Vector2, int>();
        for (var i = 0; i < m_Vertices.Count; i += 3) CollectionsMarshal.GetValueRefOrAddDefault(counts, SquareOf(i, squareSize), out _) += 3;

        var squares = new Dictionary<Vector2, Mesh>(counts.Count);
        foreach (var (square, count) in counts) squares.Add(square, new Mesh(count));
        for (var i = 0; i < m_Vertices.Count; i += 3) squares[SquareOf(i, squareSize)].Add(m_Vertices[i], m_Vertices[i + 1], m_Vertices[i + 2]);
        return squares.Values;
    }

    private Vector2 SquareOf(int vertex, float squareSize)
    {
        var cell = m_Vertices[vertex].Position / squareSize;
        return new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Z));
    }
}
