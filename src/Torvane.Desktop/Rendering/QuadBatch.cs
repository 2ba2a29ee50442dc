/*
 * Quads gather in Raylib's batch and reach the card at the latest when the clip changes or the
 * batch ends. Begin sets up viewport, projection and blending, and Add belongs between it and End.
 * m_Clip and m_Texture hold what is in force, so that neighbours with the same clip and texture
 * share a draw call.
 */
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Sends quads in design pixels to the graphics card. Only a change of texture or clip begins a new draw call.</summary>
internal sealed class QuadBatch
{
    private Letterbox m_Box;
    private Rect m_Clip;
    private Rect m_Limit;
    private uint m_Texture;

    /// <param name="limit">Nothing is drawn outside this part of the screen.</param>
    public void Begin(Letterbox letterbox, Rect limit)
    {
        m_Box = letterbox;
        m_Limit = limit;
        m_Box.SetViewport();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.Width, Screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
        SetClip(Screen.Area);
    }

    /// <summary>Adds a quad whose texture coordinates refer to <paramref name="region"/>.</summary>
    public void Add(in Quad quad, TextureRegion region)
    {
        // The clip goes first: changing it clears m_Texture, so the texture must be bound again
        // after it.
        if (quad.Clip != m_Clip) SetClip(quad.Clip);
        if (region.Page.Id != m_Texture) SetTexture(region.Page.Id);

        // With premultiplied colours, light that covers nothing is simply added.
        var tint = quad.Tint;
        var color = Vector3.Clamp(new Vector3(tint.R, tint.G, tint.B), Vector3.Zero, Vector3.One);
        if (quad.Material == Engine.Material.Grey) color = new Vector3(PixelEffects.Brightness(color.X, color.Y, color.Z));
        // A tint of (1, 0.5, 0) with alpha 0.5 goes out as (0.5, 0.25, 0, 0.5); an additive one
        // has alpha 0 instead, which leaves what lies beneath at full strength.
        Rlgl.Color4f(color.X * tint.A, color.Y * tint.A, color.Z * tint.A, quad.Material == Engine.Material.Additive ? 0 : tint.A);
        AddCorner(quad.A, region.At(quad.UvA));
        AddCorner(quad.D, region.At(quad.UvD));
        AddCorner(quad.C, region.At(quad.UvC));
        AddCorner(quad.B, region.At(quad.UvB));
    }

    public void End()
    {
        // The last quads must be drawn while their scissor still holds.
        Flush();
        Rlgl.DisableScissorTest();
    }

    private static void AddCorner(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private void SetTexture(uint id)
    {
        m_Texture = id;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private void SetClip(Rect area)
    {
        Flush();
        // Kept as asked for, before the limit cuts it, since Add compares it with the quad's own
        // clip.
        m_Clip = area;
        area = area.Intersect(m_Limit);
        // The scissor counts y upwards, hence the subtraction from the height. Edges are rounded,
        // not sizes, so adjoining clips meet: at scale 1.5 with no bars, 0 to 3 and 3 to 5 become
        // 0 to 4 and 4 to 8.
        var bottomLeft = Vector2.Round(m_Box.Corner + new Vector2(area.X, Screen.Height - area.Max.Y) * m_Box.Scale);
        var topRight = Vector2.Round(m_Box.Corner + new Vector2(area.Max.X, Screen.Height - area.Y) * m_Box.Scale);
        // A clip wholly outside the limit gets size zero, not a negative one.
        var size = Vector2.Max(Vector2.Zero, topRight - bottomLeft);
        Rlgl.Scissor((int)bottomLeft.X, (int)bottomLeft.Y, (int)size.X, (int)size.Y);
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        m_Texture = 0;
    }
}
