namespace Torvane.Desktop;

/// <summary>Draws a stage into the window, or into whatever target is bound. It needs an open <see cref="NativeWindow"/>.</summary>
public sealed class Renderer : IDisposable
{
    private const long MinTextureBudget = 64 << 20;
    private const int ScreensInBudget = 16;

    private static readonly Raylib_cs.Color Bars = new(18, 23, 48, 255);
    private static readonly TimeSpan PatienceForPictures = TimeSpan.FromMilliseconds(20);

    private readonly DrawList drawList = new();
    private readonly QuadBatch batch = new();
    private readonly TextureStore store = new();
    private readonly PictureCache pictures;
    private readonly GlyphCache glyphs;
    private readonly BackdropScout? scout;
    private readonly List<PictureRaster> rasters = [];

    /// <param name="waitsForPictures">Never leave a picture out or show it at another scale, however long the frame takes.</param>
    public Renderer(PictureLibrary library, bool waitsForPictures)
    {
        pictures = new PictureCache(store, library) { IsExact = waitsForPictures };
        glyphs = new GlyphCache(store);
        scout = waitsForPictures ? null : new BackdropScout(pictures);
        store.Evicted += pictures.ForgetEvicted;
        store.Evicted += glyphs.ForgetEvicted;
    }

    public void Draw(Stage stage, Letterbox box)
    {
        drawList.Fill(stage);
        PreparePictures(drawList.Quads, box.Scale);
        Raylib_cs.Raylib.ClearBackground(Bars);
        DrawQuads(drawList.Quads, box);
        scout?.Continue(stage, box.Scale);
        store.EndFrame(Math.Max(MinTextureBudget, (long)(box.Size.X * box.Size.Y) * PixelImage.BytesPerPixel * ScreensInBudget));
    }

    public void Dispose() => store.Dispose();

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
        rasters.Clear();
        foreach (ref readonly var quad in quads)
        {
            if (quad.IsGlyph) continue;
            var picture = quad.Picture ?? Picture.White;
            rasters.Add(pictures.Want(picture, LookOf(quad.Material), RasterScale.ForPicture(picture, quad.Density, screenScale)));
        }
        pictures.Collect(pictures.IsExact ? Timeout.InfiniteTimeSpan : PatienceForPictures);
    }

    private void DrawQuads(ReadOnlySpan<Quad> quads, Letterbox box)
    {
        batch.Begin(box);
        var next = 0;
        foreach (ref readonly var quad in quads)
        {
            if (quad.IsGlyph) DrawGlyph(quad, box.Scale);
            else if (rasters[next++] is { IsReady: true } raster) batch.Add(in quad, raster.Region);
        }
        batch.End();
    }

    private void DrawGlyph(Quad quad, float screenScale)
    {
        var sprite = glyphs.Find(quad.Glyph, quad.Density * screenScale);
        if (sprite.Size == Vector2.Zero) return;

        var (right, down) = (quad.B - quad.A, quad.D - quad.A);
        quad.A += right * sprite.TopLeft.X - down * sprite.TopLeft.Y;
        quad.B = quad.A + right * sprite.Size.X;
        quad.C = quad.B + down * sprite.Size.Y;
        quad.D = quad.A + down * sprite.Size.Y;
        (quad.UvA, quad.UvB, quad.UvC, quad.UvD) = (Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        if (sprite.IsColored) quad.Tint = Color.White.WithAlpha(quad.Tint.A);
        batch.Add(in quad, sprite.Region);
    }
}
