namespace Torvane.Desktop;

/// <summary>A glyph on the graphics card.</summary>
/// <param name="TopLeft">From the pen to the image's top left corner, in em, with y up.</param>
/// <param name="Size">The image's size in em; zero if there is nothing to draw.</param>
internal readonly record struct GlyphSprite(TextureRegion Region, Vector2 TopLeft, Vector2 Size, bool IsColored);

/// <summary>Rasterises glyphs as they come to be shown; that is quick enough to do within the frame.</summary>
internal sealed class GlyphCache(TextureStore store)
{
    private const float OutlineStepsPerPixel = 4;

    private readonly Dictionary<(FontFace Face, int CodePoint, float Size, float Outline), GlyphSprite> m_Sprites = [];

    public GlyphSprite Find(Glyph glyph, float pixelSize)
    {
        var (face, codePoint, outlineInEm) = glyph;
        var size = RasterScale.ForText(pixelSize);
        var outline = MathF.Round(outlineInEm * size * OutlineStepsPerPixel) / OutlineStepsPerPixel;
        var key = (face, codePoint, size, outline);
        if (!m_Sprites.TryGetValue(key, out var sprite))
        {
            sprite = Upload(face.RasterizeGlyph(codePoint, size, outline), size);
            m_Sprites.Add(key, sprite);
        }
        sprite.Region.Page?.LastUsedFrame = store.Frame;
        return sprite;
    }

    public void ForgetEvicted()
    {
        foreach (var (key, sprite) in m_Sprites)
        {
            if (sprite.Region.Page is { IsEvicted: true }) m_Sprites.Remove(key);
        }
    }

    private GlyphSprite Upload(GlyphImage glyph, float size) => glyph.Image.Width == 0
        ? default
        : new GlyphSprite(
            store.Add(glyph.Image, standsAlone: false),
            new Vector2(glyph.Left, glyph.Top) / size,
            new Vector2(glyph.Image.Width, glyph.Image.Height) / size,
            glyph.IsColored);
}
