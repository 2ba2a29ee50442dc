namespace Torvane.Desktop;

/// <summary>Materials that are worked into the pixels once, so that drawing needs no shader changes.</summary>
internal static class PixelEffects
{
    /// <summary>How far a blur smears each way, as a share of the image's height.</summary>
    private const float BlurReach = 0.09f;

    public static float Brightness(float red, float green, float blue) => 0.299f * red + 0.587f * green + 0.114f * blue;

    public static bool IsOpaque(PixelImage image)
    {
        var pixels = image.Pixels.AsSpan(0, image.Length);
        for (var alpha = PixelImage.BytesPerPixel - 1; alpha < pixels.Length; alpha += PixelImage.BytesPerPixel)
        {
            if (pixels[alpha] != byte.MaxValue) return false;
        }
        return true;
    }

    /// <summary>The image in shades of grey. Its own array goes back to <paramref name="buffers"/>, which gives the new one.</summary>
    public static PixelImage Grey(PixelImage image, PixelBuffers buffers)
    {
        var pixels = buffers.Rent(image.Length);
        var grey = pixels.AsSpan(0, image.Length);
        image.Pixels.AsSpan(0, grey.Length).CopyTo(grey);
        buffers.Return(image.Pixels);
        for (var i = 0; i < grey.Length; i += PixelImage.BytesPerPixel)
        {
            grey.Slice(i, 3).Fill((byte)Brightness(grey[i], grey[i + 1], grey[i + 2]));
        }
        return image with { Pixels = pixels };
    }

    /// <summary>The image smeared up and down. Its own array goes back to <paramref name="buffers"/>, which gives the new one.</summary>
    public static PixelImage BlurVertically(PixelImage image, PixelBuffers buffers)
    {
        var reach = Math.Max(1, (int)(image.Height * BlurReach));
        var stride = image.Width * PixelImage.BytesPerPixel;

        // Every byte of it is written below.
        var blurred = buffers.Rent(image.Length);
        var sums = new int[stride];
        for (var y = -reach; y < image.Height; y++)
        {
            var (entering, leaving) = (y + reach, y - reach - 1);
            for (var i = 0; i < stride; i++)
            {
                if (entering < image.Height) sums[i] += image.Pixels[entering * stride + i];
                if (leaving >= 0) sums[i] -= image.Pixels[leaving * stride + i];
                if (y >= 0) blurred[y * stride + i] = (byte)(sums[i] / (2 * reach + 1));
            }
        }
        buffers.Return(image.Pixels);
        return image with { Pixels = blurred };
    }
}
