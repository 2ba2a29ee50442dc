namespace Torvane.Engine;

/// <summary>What a graphic draws with. It takes design pixels round the node's pivot, y up, and drops what cannot be seen.</summary>
public sealed class Painter
{
    private static readonly Matrix3x2 FlipY = new(1, 0, 0, -1, 0, Screen.Height);

    private Matrix3x2 m_Matrix;
    private Rect m_Clip;
    private float m_Alpha;
    private Canvas? m_Whole;
    private Material m_Material;
    private bool m_KeepsPicture;

    /// <summary>Screen pixels for each of the graphic's own.</summary>
    public float Scale { get; private set; }

    internal List<Quad> Quads { get; } = [];

    /// <summary>What was out of sight of the graphics that keep their pictures (<see cref="Graphic.KeepsPicture"/>).</summary>
    internal List<Quad> OutOfSight { get; } = [];

    public bool CanSee(Rect area) => !area.Transform(m_Matrix).Intersect(m_Clip).IsEmpty;

    /// <summary>Draws a part (y down) of a picture, or a plain colour; the zoom is that of the whole picture.</summary>
    public void Rectangle(Picture? picture, Rect area, Rect uv, float zoom, Color tint)
    {
        if (area.IsEmpty) return;
        var (min, max) = (area.Min, area.Max);
        Shape(
            picture,
            [new(min.X, max.Y), max, new(max.X, min.Y), min],
            [uv.Min, new(uv.Max.X, uv.Y), uv.Max, new(uv.X, uv.Max.Y)],
            zoom,
            tint);
    }

    /// <summary>Draws any four corners, clockwise from the source's top left.</summary>
    public void Shape(Picture? picture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uv, float zoom, Color tint)
    {
        var quad = Begin(tint, zoom);
        (quad.A, quad.B, quad.C, quad.D) = (ToScreen(corners[0]), ToScreen(corners[1]), ToScreen(corners[2]), ToScreen(corners[3]));
        var min = Vector2.Min(Vector2.Min(quad.A, quad.B), Vector2.Min(quad.C, quad.D));
        var max = Vector2.Max(Vector2.Max(quad.A, quad.B), Vector2.Max(quad.C, quad.D));
        quad.Picture = picture;
        if (Rect.Between(min, max).Intersect(m_Clip).IsEmpty)
        {
            if (m_KeepsPicture && picture != null) OutOfSight.Add(quad);
            return;
        }

        (quad.UvA, quad.UvB, quad.UvC, quad.UvD) = (uv[0], uv[1], uv[2], uv[3]);
        Quads.Add(quad);
    }

    public void Glyph(Glyph glyph, Vector2 pen, float size, Color tint)
    {
        var quad = Begin(tint, size);
        quad.Glyph = glyph;
        quad.A = ToScreen(pen);
        quad.B = ToScreen(pen + new Vector2(size, 0));
        quad.D = ToScreen(pen - new Vector2(0, size));
        quad.C = quad.B + quad.D - quad.A;
        Quads.Add(quad);
    }

    internal void Paint(Graphic graphic, in Surroundings around)
    {
        m_Matrix = Maths.Flatten(graphic.Node.WorldMatrix) * around.WorldToScreen * around.Distortion * FlipY;
        if (graphic.InWorld) m_Matrix = Matrix3x2.CreateScale(1 / Screen.PixelsPerUnit) * m_Matrix;
        Scale = MathF.Max(new Vector2(m_Matrix.M11, m_Matrix.M12).Length(), new Vector2(m_Matrix.M21, m_Matrix.M22).Length());
        m_Clip = around.Clip with { Y = Screen.Height - around.Clip.Max.Y };
        m_Alpha = around.Alpha;
        m_Whole = around.Whole;
        m_KeepsPicture = graphic.KeepsPicture;
        m_Material = around.Grey && graphic.Material == Material.Normal ? Material.Grey : graphic.Material;
        try
        {
            if (Scale > 0) graphic.Draw(this);
        }
        catch (Exception exception)
        {
            Log.Error($"{graphic.GetType().Name}.Draw at {graphic.Node.Path}", exception);
        }
    }

    private Quad Begin(Color tint, float zoom) => new()
    {
        Tint = tint.WithAlpha(Math.Clamp(tint.A * m_Alpha, 0, 1)),
        Density = Scale * zoom,
        Material = m_Material,
        Clip = m_Clip,
        Whole = m_Whole,
    };

    private Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, m_Matrix);
}
