using System.Xml;
using SkiaSharp;

namespace Torvane.Engine;

/// <summary>Something to draw, at any scale. It is immutable, and its drawing is not read until it is rasterised.</summary>
public sealed class Picture
{
    /// <summary>No rasterised picture has a longer side than this.</summary>
    public const int MaxPixels = 4096;

    private const string DecodedName = "(decoded)";
    private const int MaxEncodedBytes = 4 << 20;
    private const int MaxEncodedSide = 2048;
    private const int MaxDecodedSide = 512;
    private const int PixelsPerBand = 100_000;
    private const int MaxBands = 4;

    private readonly Action<SKCanvas, SKRect> m_Draw;

    /// <param name="draw">Fills the given area. It may be called on any thread.</param>
    public Picture(string name, Vector2 size, Vector4 slice, Action<SKCanvas, SKRect> draw)
    {
        Name = name;
        Size = size;
        Slice = slice;
        m_Draw = draw;
    }

    /// <summary>Plain white, for rectangles of one colour.</summary>
    public static Picture White { get; } = new("white", new Vector2(8), Vector4.Zero, (canvas, _) => canvas.Clear(SKColors.White));

    public string Name { get; }

    /// <summary>The natural size in design pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The borders that do not stretch (left, top, right, bottom); zero if the whole picture does.</summary>
    public Vector4 Slice { get; }

    /// <summary>Whether several threads share the work of a large raster, so that a frame need not wait long for a backdrop.</summary>
    internal bool IsPaintedInBands { get; init; }

    /// <summary>Reads a PNG, JPEG or SVG file from a source that is not trusted. Null if it is none of these, or too big.</summary>
    public static Picture? Decode(byte[] encoded)
    {
        if (encoded.Length is 0 or > MaxEncodedBytes) return null;
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        return codec == null ? DecodeSvg(encoded) : DecodeBitmap(codec);
    }

    /// <summary>The picture at <paramref name="scale"/> pixels for each design pixel, filling a whole number of pixels.</summary>
    public PixelImage Rasterize(float scale) => Rasterize(Pixels(Size.X, scale), Pixels(Size.Y, scale));

    public PixelImage Rasterize(int width, int height)
    {
        var (w, h, bands, draw) = Plan(width, height);
        return PixelImage.Paint(w, h, draw, bands);
    }

    /// <summary>As <see cref="Rasterize(float)"/>, outside the collector's heap, for a raster that is let go as soon as it is uploaded.</summary>
    /// <param name="blocks">Where its memory comes from, if not straight from the system.</param>
    public NativeImage RasterizeNative(float scale, PixelBlocks? blocks = null)
    {
        var (width, height, bands, draw) = Plan(Pixels(Size.X, scale), Pixels(Size.Y, scale));
        return NativeImage.Paint(width, height, draw, bands, blocks);
    }

    public byte[] EncodePng() => Rasterize(1).EncodePng();

    public override string ToString() => Name;

    private static int Pixels(float designPixels, float scale) => (int)MathF.Round(designPixels * scale);

    /// <summary>The size within bounds, how many bands paint it, and what paints it.</summary>
    private (int Width, int Height, int Bands, Action<SKCanvas> Draw) Plan(int width, int height)
    {
        (width, height) = (Math.Clamp(width, 1, MaxPixels), Math.Clamp(height, 1, MaxPixels));
        var bands = IsPaintedInBands ? Math.Clamp(width * height / PixelsPerBand, 1, MaxBands) : 1;
        var area = SKRect.Create(width, height);
        return (width, height, bands, canvas => m_Draw(canvas, area));
    }

    private static Picture? DecodeBitmap(SKCodec codec)
    {
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)) return null;
        if (Math.Max(codec.Info.Width, codec.Info.Height) > MaxEncodedSide) return null;
        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap == null) return null;

        var size = Bounded(new Vector2(bitmap.Width, bitmap.Height));
        using var image = SKImage.FromBitmap(bitmap);
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var pixels = PixelImage.Paint((int)size.X, (int)size.Y, canvas => canvas.DrawImage(image, SKRect.Create(size.X, size.Y), smooth));
        return new Picture(DecodedName, size, Vector4.Zero, pixels.Draw);
    }

    private static Picture? DecodeSvg(byte[] encoded)
    {
        try
        {
            var svg = SvgSanitizer.Clean(encoded);
            var size = Bounded(SvgHeader.Read(svg).Size);
            return new Picture(DecodedName, size, Vector4.Zero, new SvgDrawing(() => svg).TryPaint);
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            return null;
        }
    }

    private static Vector2 Bounded(Vector2 size) =>
        Vector2.Max(Vector2.One, Vector2.Round(size * MathF.Min(1, MaxDecodedSide / MathF.Max(size.X, size.Y))));
}
