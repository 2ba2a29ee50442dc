namespace Torvane.Engine;

/// <summary>Models a mesh from flat shapes and simple solids, in a frame of reference that can be moved about.</summary>
public sealed partial class MeshBuilder(Mesh? mesh = null)
{
    private Matrix4x4 m_Frame = Matrix4x4.Identity;

    public Mesh Mesh { get; } = mesh ?? new Mesh();

    /// <summary>The width in metres of the ink line round the solids that follow; 0 for none.</summary>
    public float Outline { get; set; }

    public Color Ink { get; set; } = Color.Black;

    /// <summary>Whether what follows keeps its colour whichever way it faces.</summary>
    public bool Glows { get; set; }

    /// <summary>Moves, turns and scales the frame of reference until the result is disposed, which also restores the style.</summary>
    public Scope At(Vector3 position, float yaw = 0, float scale = 1, float pitch = 0, float roll = 0)
    {
        var scope = new Scope(this, m_Frame, Outline, Glows);
        var turn = Matrix4x4.CreateFromQuaternion(Maths.Euler(new Vector3(pitch, yaw, roll)));
        m_Frame = Matrix4x4.CreateScale(scale) * turn * Matrix4x4.CreateTranslation(position) * m_Frame;
        return scope;
    }

    /// <summary>Sets the ink line's width until the result is disposed.</summary>
    public Scope Outlined(float width)
    {
        var scope = At(Vector3.Zero);
        Outline = width;
        return scope;
    }

    /// <summary>A flat shape, clockwise from the front. Every corner must be in sight of the first.</summary>
    public void Polygon(Color color, params ReadOnlySpan<Vector3> corners)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++) placed[i] = Vector3.Transform(corners[i], m_Frame);
        for (var i = 2; i < placed.Length; i++) AddFlat(placed[0], placed[i - 1], placed[i], color);
    }

    /// <summary>A rectangle that faces up.</summary>
    public void Patch(Vector3 center, float width, float length, Color color)
    {
        var (across, along) = (Vector3.UnitX * width / 2, Vector3.UnitZ * length / 2);
        Polygon(color, center - across - along, center - across + along, center + across + along, center + across - along);
    }

    /// <summary>An upright rectangle that faces -z.</summary>
    public void Pane(Vector3 center, float width, float height, Color color)
    {
        var (across, up) = (Vector3.UnitX * width / 2, Vector3.UnitY * height / 2);
        Polygon(color, center - across - up, center - across + up, center + across + up, center + across - up);
    }

    /// <summary>A circle that faces up.</summary>
    public void Disc(Vector3 center, float radius, Color color, int sides = 12) => Polygon(color, Circle(center, radius, sides));

    private static Vector3[] Circle(Vector3 center, float radius, int sides) =>
        [.. Enumerable.Range(0, sides).Select(i => center + Spatial.Heading((i + 0.5f) * 360 / sides) * radius)];

    private void AddFlat(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = Spatial.Unit(Vector3.Cross(b - a, c - a));
        if (normal != Vector3.Zero) Mesh.Add(Corner(a, normal, color), Corner(b, normal, color), Corner(c, normal, color));
    }

    private Vertex Corner(Vector3 position, Vector3 normal, Color color) => new(position, Glows ? Vector3.Zero : normal, color);

    /// <summary>Puts the builder's frame and style back when it is disposed.</summary>
    public readonly struct Scope(MeshBuilder builder, Matrix4x4 frame, float outline, bool glows) : IDisposable
    {
        public void Dispose() => (builder.m_Frame, builder.Outline, builder.Glows) = (frame, outline, glows);
    }
}
