/*
 * Each mesh drawn gets a vertex array and buffer on the card, kept in a dictionary by mesh and
 * reused while the mesh's version stays the same. Draw uploads when needed and stamps the copy
 * with the current frame; EndFrame, called once a frame, advances that count and frees copies
 * whose stamp is too old. All of it needs the graphics context, Dispose included.
 */
using Raylib_cs;
using Mesh = Torvane.Engine.Mesh;

namespace Torvane.Desktop;

/// <summary>
/// The graphics card's copies of meshes. A copy is renewed when its mesh changes, and dropped when it has long been unused.
/// </summary>
internal sealed unsafe class MeshBuffers : IDisposable
{
    private const int FramesKept = 600;

    /// <summary>How many floats the position, the normal and the colour have; a vertex begins with them.</summary>
    private static readonly int[] Attributes = [3, 3, 4];

    private readonly Dictionary<Mesh, Copy> m_Copies = [];
    private long m_Frame;

    public void Draw(Mesh mesh)
    {
        // Only the version is compared, so vertices changed without a new version would go on
        // being drawn as before.
        if (!m_Copies.TryGetValue(mesh, out var copy) || copy.Version != mesh.Version)
        {
            Drop(mesh);
            copy = Upload(mesh);
        }
        m_Copies[mesh] = copy with { LastUsed = m_Frame };
        Rlgl.EnableVertexArray(copy.Array);
        Rlgl.DrawVertexArray(0, mesh.Vertices.Length);
    }

    public void EndFrame()
    {
        m_Frame++;
        foreach (var (mesh, copy) in m_Copies)
        {
            // A copy last used in frame 0 survives frame 600 and goes in frame 601. Removing
            // entries does not upset a dictionary's enumeration in modern .NET.
            if (m_Frame - copy.LastUsed > FramesKept) Drop(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in m_Copies.Keys) Drop(mesh);
    }

    private static Copy Upload(Mesh mesh)
    {
        var array = Rlgl.LoadVertexArray();
        // The array must be bound before the buffer is loaded and described, because it records
        // both for later draws.
        Rlgl.EnableVertexArray(array);
        fixed (Vertex* vertices = mesh.Vertices)
        {
            var buffer = Rlgl.LoadVertexBuffer(vertices, mesh.Vertices.Length * sizeof(Vertex), false);
            DescribeVertices();
            return new Copy(array, buffer, mesh.Version);
        }
    }

    private static void DescribeVertices()
    {
        // Offsets count bytes: 0 for the position, 12 for the normal, 24 for the colour. The index
        // i is the attribute's location in the shader.
        var offset = 0;
        for (var i = 0u; i < Attributes.Length; i++)
        {
            Rlgl.SetVertexAttribute(i, Attributes[i], Rlgl.FLOAT, false, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute(i);
            offset += Attributes[i] * sizeof(float);
        }
    }

    private void Drop(Mesh mesh)
    {
        if (!m_Copies.Remove(mesh, out var copy)) return;
        Rlgl.UnloadVertexArray(copy.Array);
        Rlgl.UnloadVertexBuffer(copy.Buffer);
    }

    private readonly record struct Copy(uint Array, uint Buffer, int Version, long LastUsed = 0);
}
