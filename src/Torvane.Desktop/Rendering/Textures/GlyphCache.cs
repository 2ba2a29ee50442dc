using System.Diagnostics;

namespace Torvane.Desktop;

/// <summary>A glyph on the graphics card.</summary>
/// <param name="TopLeft">From the pen to the image's top left corner, in em, with y up.</param>
/// <param name="Size">The image's size in em; zero if there is nothing to draw.</param>
internal readonly record struct GlyphSprite(TextureRegion Region, Vector2 TopLeft, Vector2 Size, bool IsColored);

/// <summary>
/// Rasterises glyphs within the frame that first shows them. A text that grows or shrinks wants all of them anew at every step, so once
/// a frame has spent its allowance, the size that was made last stands in.
/// </summary>
internal sealed class GlyphCache(TextureStore store)
{
    private const float OutlineStepsPerPixel = 4;

    private static readonly TimeSpan Allowance = TimeSpan.FromMilliseconds(2);

    private readonly Dictionary<(FontFace Face, int CodePoint, float Size, float Outline), GlyphSprite> m_Sprites = [];
    private readonly Dictionary<Glyph, GlyphSprite> m_StandIns = [];
    private readonly Stopwatch m_Spent = new();

    /// <summary>When set, nothing stands in.</summary>
    public bool IsExact { get; init; }

    public bool HasTimeLeft => m_Spent.Elapsed < Allowance;

    public void BeginFrame() => m_Spent.Reset();

    public GlyphSprite Find(Glyph glyph, float pixelSize)
    {
        var (face, codePoint, outlineInEm) = glyph;
        var size = RasterScale.ForText(pixelSize);
        var outline = MathF.Round(outlineInEm * size * OutlineStepsPerPixel) / OutlineStepsPerPixel;
        var key = (face, codePoint, size, outline);
        if (!m_Sprites.TryGetValue(key, out var sprite) && !TryStandIn(glyph, out sprite))
        {
            m_Spent.Start();
            sprite = m_Sprites[key] = m_StandIns[glyph] = Upload(face.RasterizeGlyph(codePoint, size, outline), size);
            m_Spent.Stop();
        }
        sprite.Region.Page?.LastUsedFrame = store.Frame;
        return sprite;
    }

    public void ForgetEvicted()
    {
        ForgetEvicted(m_Sprites);
        ForgetEvicted(m_StandIns);
    }

    private static void ForgetEvicted<TKey>(Dictionary<TKey, GlyphSprite> sprites) where TKey : notnull
    {
        foreach (var (key, sprite) in sprites)
        {
            if (sprite.Region.Page is { IsEvicted: true }) sprites.Remove(key);
        }
    }

    private bool TryStandIn(Glyph glyph, out GlyphSprite sprite) =>
        m_StandIns.TryGetValue(glyph, out sprite) && !IsExact && !HasTimeLeft;

    private GlyphSprite Upload(GlyphImage glyph, float size) => glyph.Image.Width == 0
        ? default
        : new GlyphSprite(
            store.Add(glyph.Image.Width, glyph.Image.Height, glyph.Image.Pixels, standsAlone: false),
            new Vector2(glyph.Left, glyph.Top) / size,
            new Vector2(glyph.Image.Width, glyph.Image.Height) / size,
            glyph.IsColored);
}
