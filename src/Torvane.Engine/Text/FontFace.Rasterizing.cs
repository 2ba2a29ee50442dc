/*
 * Draws single characters into images for FontFace. RasterizeGlyph takes the typeface that Find
 * settled on and draws the glyph's path, a coloured picture, or a box when no typeface has the
 * character. All three go through Rasterize, which sizes the image and records its offset from the
 * pen. Skia's Y axis points down from the baseline, so what stands above it has a negative Y.
 */
using SkiaSharp;

namespace Torvane.Engine;

public sealed partial class FontFace
{
    /// <summary>A character at so many pixels to the em, its shape grown by the outline all round.</summary>
    public GlyphImage RasterizeGlyph(int codePoint, float pixelSize, float outlinePixels)
    {
        var character = Find(codePoint);
        // No source with an advance means the box; without one the character is invisible.
        if (character.Source == null) return character.Advance > 0 ? RasterizeBox(pixelSize, outlinePixels) : GlyphImage.Blank;

        using var font = Sized(character.Source, pixelSize);
        using var shape = font.GetGlyphPath(font.GetGlyph(codePoint));
        if (shape is { IsEmpty: false })
        {
            // A stroke lies half inside the shape, hence the doubling: an outline of 3 needs a
            // stroke of 6, and the fill covers the inner half.
            using var paint = White(outlinePixels > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, 2 * outlinePixels);
            return Rasterize(shape.TightBounds, outlinePixels, isColored: false, canvas => canvas.DrawPath(shape, paint));
        }

        // What has no shape is a blank or a little picture, and neither gets an outline.
        var text = char.ConvertFromUtf32(codePoint);
        font.MeasureText(text, out var bounds);
        if (bounds.IsEmpty || outlinePixels > 0) return GlyphImage.Blank;
        using var plain = White(SKPaintStyle.Fill, 0);
        return Rasterize(bounds, 0, isColored: true, canvas => canvas.DrawText(text, 0, 0, SKTextAlign.Left, font, plain));
    }

    /// <summary>
    /// Round joins keep a sharp corner's stroke within half its width, which the margin relies on;
    /// a mitre could stick out further.
    /// </summary>
    private static SKPaint White(SKPaintStyle style, float strokeWidth) =>
        new() { Color = SKColors.White, IsAntialias = true, Style = style, StrokeWidth = strokeWidth, StrokeJoin = SKStrokeJoin.Round };

    private static GlyphImage Rasterize(SKRect bounds, float margin, bool isColored, Action<SKCanvas> draw)
    {
        // The extra pixel leaves room for smoothed edges. Bounds of 0.4, -10.2, 6.3, 0 without a
        // margin grow to -0.6, -11.2, 7.3, 1 and round outwards to -1, -12, 8, 1: an image of 9 by
        // 13 with Left -1 and Top 12.
        bounds.Inflate(margin + 1, margin + 1);
        var area = SKRectI.Ceiling(bounds, outwards: true);
        var image = PixelImage.Paint(area.Width, area.Height, canvas =>
        {
            canvas.Translate(-area.Left, -area.Top);
            draw(canvas);
        });
        return new GlyphImage(image, area.Left, -area.Top, isColored);
    }

    private GlyphImage RasterizeBox(float pixelSize, float outlinePixels)
    {
        var line = 0.07f * pixelSize;
        // Half a line is taken off above and below, so that the stroke's outer edge meets the
        // baseline and the capital height.
        var box = new SKRect(2 * line, line / 2 - CapHeight * pixelSize, BoxAdvance * pixelSize - 2 * line, -line / 2);
        using var paint = White(SKPaintStyle.Stroke, line + 2 * outlinePixels);
        return Rasterize(box, line + outlinePixels, isColored: false, canvas => canvas.DrawRoundRect(box, line, line, paint));
    }
}
