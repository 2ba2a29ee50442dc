namespace Torvane.Engine;

/// <summary>A rasterised glyph: white, to be tinted, unless it brings colours of its own.</summary>
/// <param name="Left">Pixels from the pen to the image's left edge.</param>
/// <param name="Top">Pixels from the baseline up to the image's top edge.</param>
public sealed record GlyphImage(PixelImage Image, int Left, int Top, bool IsColored)
{
    public static GlyphImage Blank { get; } = new(PixelImage.Empty, 0, 0, false);
}
