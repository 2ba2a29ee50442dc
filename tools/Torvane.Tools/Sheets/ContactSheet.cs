/*
 * Draws captioned images onto one white sheet. Compose measures a cell for each tile, lets Flow
 * place the cells in rows, and sizes the sheet to the outermost cells plus a gap. Cells come back
 * in tile order, which lets Compose pair them by position.
 */
using SkiaSharp;

namespace Torvane.Tools;

/// <summary>Lays images out in rows, each above its caption.</summary>
internal static class ContactSheet
{
    private const int Gap = 12;
    private const int CaptionSize = 14;
    /// <summary>
    /// Six more than CaptionSize: the baseline lies 14 pixels below the image, and descenders need
    /// the rest.
    /// </summary>
    private const int CaptionHeight = 20;

    /// <summary>
    /// Needs at least one tile, since Max throws on an empty list.
    /// </summary>
    public static PixelImage Compose(IReadOnlyList<(string Caption, PixelImage Image)> tiles, int maxWidth, SKColor background)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(AssetRoot.Folder, "Fonts", "Nunito-ExtraBold.ttf"));
        using var font = new SKFont(typeface, CaptionSize);
        // The wider of image and caption sets the width, so a long caption cannot run into the
        // next cell.
        var sizes = tiles.Select(tile =>
            new SKSize(Math.Max(tile.Image.Width, font.MeasureText(tile.Caption)), tile.Image.Height + CaptionHeight));
        var cells = Flow(sizes, maxWidth);

        return PixelImage.Paint((int)cells.Max(cell => cell.Right) + Gap, (int)cells.Max(cell => cell.Bottom) + Gap, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            using var backing = new SKPaint { Color = background };
            canvas.Clear(SKColors.White);
            foreach (var ((caption, image), cell) in tiles.Zip(cells))
            {
                var area = SKRect.Create(cell.Left, cell.Top, image.Width, image.Height);
                canvas.DrawRect(area, backing);
                image.Draw(canvas, area);
                canvas.DrawText(caption, cell.Left, area.Bottom + CaptionSize, SKTextAlign.Left, font, ink);
            }
        });
    }

    private static List<SKRect> Flow(IEnumerable<SKSize> sizes, int maxWidth)
    {
        var cells = new List<SKRect>();
        var corner = new SKPoint(Gap, Gap);
        foreach (var size in sizes)
        {
            // With maxWidth 1600 and cells 500 wide, cells start at 12, 524 and 1036; the fourth
            // would end at 2048 and wraps. The count check keeps an overly wide first cell in the
            // first row.
            if (cells.Count > 0 && corner.X + size.Width > maxWidth) corner = new SKPoint(Gap, cells.Max(cell => cell.Bottom) + Gap);
            cells.Add(SKRect.Create(corner, size));
            corner.X += MathF.Ceiling(size.Width) + Gap;
        }
        return cells;
    }
}
