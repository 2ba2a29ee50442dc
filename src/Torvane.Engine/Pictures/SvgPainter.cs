using SkiaSharp;
using Svg.Skia;

namespace Torvane.Engine;

/// <summary>Draws a self-contained SVG text.</summary>
public static class SvgPainter
{
    private const string Sample = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
          <defs><linearGradient id="a" x2="0" y2="1"><stop stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient></defs>
          <clipPath id="b"><rect width="8" height="8" rx="2"/></clipPath>
          <g transform="scale(1)" opacity=".5" clip-path="url(#b)" stroke="#123" stroke-linejoin="round">
            <path d="M1 1L7 1Q7 7 1 7Z" fill="url(#a)"/><circle r="2"/><ellipse rx="2" ry="1"/>
          </g>
        </svg>
        """;

    // The first drawing sets up the parser's tables, which is slow and best done by one thread alone.
    private static readonly Lazy<PixelImage> FirstDrawing =
        new(() => PixelImage.Paint(8, 8, canvas => Paint(Sample, canvas, SKRect.Create(8, 8))));

    /// <summary>Pays the cost of the first drawing now. Call it early, off the main thread.</summary>
    public static void WarmUp() => _ = FirstDrawing.Value;

    internal static void Draw(string svg, SKCanvas canvas, SKRect area)
    {
        WarmUp();
        Paint(svg, canvas, area);
    }

    /// <summary>Draws someone else's picture; if it is broken, that is no fault of ours and it stays blank.</summary>
    internal static void TryDraw(string svg, SKCanvas canvas, SKRect area)
    {
        try
        {
            Draw(svg, canvas, area);
        }
        catch (Exception exception)
        {
            Log.Warning($"A downloaded picture cannot be drawn: {exception.Message}");
        }
    }

    private static void Paint(string svg, SKCanvas canvas, SKRect area)
    {
        var size = SvgHeader.Read(svg).Size;
        using var document = new SKSvg();
        if (document.FromSvg(svg) is not { } drawing) return;
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / size.X, area.Height / size.Y);
        canvas.DrawPicture(drawing);
        canvas.Restore();
    }
}
