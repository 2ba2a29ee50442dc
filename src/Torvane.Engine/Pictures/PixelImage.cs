using System.Runtime.InteropServices;
using SkiaSharp;

namespace Torvane.Engine;

/// <summary>Pixels as premultiplied RGBA, row by row from the top.</summary>
public sealed record PixelImage(int Width, int Height, byte[] Pixels)
{
    public const int BytesPerPixel = 4;

    public static PixelImage Empty { get; } = new(0, 0, []);

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Paints a new image, which starts out transparent.</summary>
    public static PixelImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        var image = new PixelImage(width, height, new byte[width * height * BytesPerPixel]);
        var pinned = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(image.Info, pinned.AddrOfPinnedObject());
            paint(surface.Canvas);
        }
        finally
        {
            pinned.Free();
        }
        return image;
    }

    public void Draw(SKCanvas canvas, SKRect area)
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels);
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
