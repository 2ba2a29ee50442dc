using System.Runtime.InteropServices;
using SkiaSharp;

namespace Torvane.Engine;

/// <summary>Pixels as premultiplied RGBA, row by row from the top.</summary>
public sealed record PixelImage(int Width, int Height, byte[] Pixels)
{
    public const int BytesPerPixel = 4;

    /// <summary>How many bytes of <see cref="Pixels"/> are the image's.</summary>
    public int Length => Width * Height * BytesPerPixel;

    public static PixelImage Empty { get; } = new(0, 0, []);

    private SKImageInfo Info => InfoOf(Width, Height);

    /// <summary>Paints a new image, which starts out transparent. Each band of rows may get a thread of its own.</summary>
    public static PixelImage Paint(int width, int height, Action<SKCanvas> paint, int bands = 1)
    {
        var image = new PixelImage(width, height, new byte[width * height * BytesPerPixel]);
        var pinned = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            PaintAt(pinned.AddrOfPinnedObject(), width, height, paint, bands);
        }
        finally
        {
            pinned.Free();
        }
        return image;
    }

    /// <summary>Paints over pixels that stay where they are until it returns. The bands are background work, as pictures are.</summary>
    internal static void PaintAt(nint pixels, int width, int height, Action<SKCanvas> paint, int bands)
    {
        if (bands == 1) PaintBand(0);
        else Parallel.For(0, bands, new ParallelOptions { TaskScheduler = BackgroundThreads.Scheduler }, PaintBand);

        void PaintBand(int band)
        {
            using var surface = SKSurface.Create(InfoOf(width, height), pixels);
            surface.Canvas.ClipRect(new SKRect(0, height * band / bands, width, height * (band + 1) / bands));
            paint(surface.Canvas);
        }
    }

    private static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public void Draw(SKCanvas canvas, SKRect area)
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels.AsSpan(0, Length));
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels.AsSpan(0, Length));
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
