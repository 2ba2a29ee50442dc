using System.Runtime.InteropServices;
using SkiaSharp;

namespace Torvane.Engine;

/// <summary>
/// Pixels as premultiplied RGBA, row by row from the top. An array from <see cref="PixelBuffers"/> may run on past the image's
/// <see cref="Length"/>, and what lies there means nothing.
/// </summary>
public sealed record PixelImage(int Width, int Height, byte[] Pixels)
{
    public const int BytesPerPixel = 4;

    /// <summary>How many bytes of <see cref="Pixels"/> are the image's.</summary>
    public int Length => Width * Height * BytesPerPixel;

    public static PixelImage Empty { get; } = new(0, 0, []);

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Paints a new image, which starts out transparent. Each band of rows may get a thread of its own.</summary>
    /// <param name="buffers">Where its array comes from, if not a new one.</param>
    public static PixelImage Paint(int width, int height, Action<SKCanvas> paint, int bands = 1, PixelBuffers? buffers = null)
    {
        var image = new PixelImage(width, height, Blank(width * height * BytesPerPixel, buffers));
        var pinned = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            if (bands == 1) PaintBand(0);
            else Parallel.For(0, bands, new ParallelOptions { TaskScheduler = TaskScheduler.Default }, PaintBand);
        }
        finally
        {
            pinned.Free();
        }
        return image;

        void PaintBand(int band)
        {
            using var surface = SKSurface.Create(image.Info, pinned.AddrOfPinnedObject());
            surface.Canvas.ClipRect(new SKRect(0, height * band / bands, width, height * (band + 1) / bands));
            paint(surface.Canvas);
        }
    }

    private static byte[] Blank(int length, PixelBuffers? buffers)
    {
        if (buffers == null) return new byte[length];
        var pixels = buffers.Rent(length);
        Array.Clear(pixels, 0, length);
        return pixels;
    }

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
