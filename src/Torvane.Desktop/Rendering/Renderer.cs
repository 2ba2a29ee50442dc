namespace Torvane.Desktop;

/// <summary>Draws a stage into the window, or into whatever target is bound. It needs an open <see cref="NativeWindow"/>.</summary>
public sealed class Renderer : IDisposable
{
    private const long MinTextureBudget = 64 << 20;
    private const int ScreensInBudget = 16;

    private static readonly Raylib_cs.Color Bars = new(18, 23, 48, 255);
    private static readonly TimeSpan PatienceForPictures = TimeSpan.FromMilliseconds(20);

    private readonly DrawList m_DrawList = new();
    private readonly QuadBatch m_Batch = new();
    private readonly SpaceRenderer m_Space;
    private readonly TextureStore m_Store = new();
    private readonly PictureCache m_Pictures;
    private readonly GlyphCache m_Glyphs;
    private readonly BackdropScout? m_Scout;
    private readonly List<PictureRaster> m_Rasters = [];

    /// <param name="waitsForPictures">Never leave a picture out or show it at another scale, however long the frame takes.</param>
    public Renderer(PictureLibrary library, bool waitsForPictures)
    {
        m_Space = new SpaceRenderer(smoothsEdges: waitsForPictures || GraphicsDriver.IsGraphicsCard());
        m_Pictures = new PictureCache(m_Store, library) { IsExact = waitsForPictures };
        m_Glyphs = new GlyphCache(m_Store);
        m_Scout = waitsForPictures ? null : new BackdropScout(m_Pictures);
        m_Store.Evicted += m_Pictures.ForgetEvicted;
        m_Store.Evicted += m_Glyphs.ForgetEvicted;
    }

    public void Draw(Stage stage, Letterbox box)
    {
        m_DrawList.Fill(stage);
        PreparePictures(m_DrawList.Quads, box.Scale);
        Raylib_cs.Raylib.ClearBackground(Bars);
        m_Space.Draw(m_DrawList.Space, box);
        DrawQuads(m_DrawList.Quads, box);
        m_Scout?.Continue(stage, box.Scale);
        m_Store.EndFrame(Math.Max(MinTextureBudget, (long)(box.Size.X * box.Size.Y) * PixelImage.BytesPerPixel * ScreensInBudget));
    }

    public void Dispose()
    {
        m_Space.Dispose();
        m_Store.Dispose();
    }

    private static PictureLook LookOf(Material material) => material switch
    {
        Material.Grey => PictureLook.Grey,
        Material.Blur => PictureLook.Blurred,
        Material.Repeat => PictureLook.Repeating,
        _ => PictureLook.Plain,
    };

    /// <summary>Asks for all of the frame's pictures before waiting for any, so that the workers make them side by side.</summary>
    private void PreparePictures(ReadOnlySpan<Quad> quads, float screenScale)
    {
        m_Rasters.Clear();
        foreach (ref readonly var quad in quads)
        {
            if (quad.IsGlyph) continue;
            var picture = quad.Picture ?? Picture.White;
            m_Rasters.Add(m_Pictures.Want(picture, LookOf(quad.Material), RasterScale.ForPicture(picture, quad.Density, screenScale)));
        }
        m_Pictures.Collect(m_Pictures.IsExact ? Timeout.InfiniteTimeSpan : PatienceForPictures);
    }

    private void DrawQuads(ReadOnlySpan<Quad> quads, Letterbox box)
    {
        m_Batch.Begin(box);
        var next = 0;
        foreach (ref readonly var quad in quads)
        {
            if (quad.IsGlyph) DrawGlyph(quad, box.Scale);
            else if (m_Rasters[next++] is { IsReady: true } raster) m_Batch.Add(in quad, raster.Region);
        }
        m_Batch.End();
    }

    private void DrawGlyph(Quad quad, float screenScale)
    {
        var sprite = m_Glyphs.Find(quad.Glyph, quad.Density * screenScale);
        if (sprite.Size == Vector2.Zero) return;

        var (right, down) = (quad.B - quad.A, quad.D - quad.A);
        quad.A += right * sprite.TopLeft.X - down * sprite.TopLeft.Y;
        quad.B = quad.A + right * sprite.Size.X;
        quad.C = quad.B + down * sprite.Size.Y;
        quad.D = quad.A + down * sprite.Size.Y;
        (quad.UvA, quad.UvB, quad.UvC, quad.UvD) = (Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        if (sprite.IsColored) quad.Tint = Color.White.WithAlpha(quad.Tint.A);
        m_Batch.Add(in quad, sprite.Region);
    }
}
