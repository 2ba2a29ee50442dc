using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>How a mesh is drawn; the kinds are drawn in this order.</summary>
public enum Finish
{
    Solid,

    /// <summary>Centred on the camera and clear of the haze.</summary>
    Sky,

    /// <summary>Blended by its alpha and seen from both sides; it hides nothing.</summary>
    Translucent,
}

/// <summary>One mesh to draw. <paramref name="Reach"/> is how far from the camera it ends.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Transform, Color Tint, Finish Finish, float Reach);

/// <summary>
/// What the camera sees of space in one frame, in drawing order: near things first, since they spare the work behind them.
/// </summary>
public sealed class SpaceView
{
    private const int BoxCorners = 8;

    private readonly List<MeshDraw> m_Draws = [];

    /// <summary>Null when no camera is running; nothing is drawn then.</summary>
    public PerspectiveCamera? Camera { get; private set; }

    /// <summary>Without one, all colours show as they are.</summary>
    public Daylight? Light { get; private set; }

    /// <summary>Depth runs from 0 to 1.</summary>
    public Matrix4x4 WorldToClip { get; private set; }

    public bool IsMirrored { get; private set; }
    public ReadOnlySpan<MeshDraw> Draws => CollectionsMarshal.AsSpan(m_Draws);

    /// <summary>Adds a mesh unless it is out of sight.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color tint, Finish finish = Finish.Solid)
    {
        var eye = Camera!.Node.Position;
        if (finish == Finish.Sky) transform.Translation = eye;
        if (mesh.Vertices.IsEmpty || IsOutOfSight(mesh, transform * WorldToClip)) return;
        var (min, max) = (Vector3.Transform(mesh.Min, transform), Vector3.Transform(mesh.Max, transform));
        m_Draws.Add(new MeshDraw(mesh, transform, tint, finish, Vector3.Distance(eye, (min + max) / 2) + Vector3.Distance(min, max) / 2));
    }

    internal void Fill(SpaceContents contents)
    {
        m_Draws.Clear();
        Camera = contents.Cameras.LastOrDefault();
        Light = contents.Lights.LastOrDefault();
        if (Camera == null) return;

        WorldToClip = Camera.WorldToClip;
        IsMirrored = Camera.Node.WorldMatrix.GetDeterminant() < 0;
        foreach (var graphic in contents.Graphics) graphic.Draw(this);
        m_Draws.Sort(static (a, b) => a.Finish != b.Finish ? (int)a.Finish - (int)b.Finish : a.Reach.CompareTo(b.Reach));
    }

    /// <summary>Whether all corners of the mesh's bounds lie beyond one and the same side of the view.</summary>
    private static bool IsOutOfSight(Mesh mesh, Matrix4x4 toClip)
    {
        var (min, max) = (mesh.Min, mesh.Max);
        var innermost = new Vector4(float.NegativeInfinity);
        for (var i = 0; i < BoxCorners; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(corner, toClip);
            innermost = Vector4.Max(innermost, new Vector4(clip.W) + new Vector4(clip.X, -clip.X, clip.Y, -clip.Y));
        }
        return Vector4.LessThanAny(innermost, Vector4.Zero);
    }
}
