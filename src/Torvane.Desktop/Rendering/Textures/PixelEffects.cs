namespace Torvane.Desktop;

/// <summary>Materials that are worked into the pixels once, so that drawing needs no shader changes.</summary>
internal static class PixelEffects
{
    /// <summary>How far a blur smears each way, as a share of the image's height.</summary>
    private const float BlurReach = 0.09f;

    public static float Brightness(float red, float green, float blue) => 0.299f * red + 0.587f * green + 0.114f * blue;

    public static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        for (var alpha = PixelImage.BytesPerPixel - 1; alpha < pixels.Length; alpha += PixelImage.BytesPerPixel)
        {
            if (pixels[alpha] != byte.MaxValue) return false;
        }
        return true;
    }

    /// <summary>Turns the image into shades of grey, where it lies.</summary>
    public static NativeImage Grey(NativeImage image)
    {
        var grey = image.Pixels;
        for (var i = 0; i < grey.Length; i += PixelImage.BytesPerPixel)
        {
            grey.Slice(i, 3).Fill((byte)Brightness(grey[i], grey[i + 1], grey[i + 2]));
        }
        return image;
    }

    /// <summary>The image smeared up and down, in a new one from <paramref name="blocks"/>; the image itself is disposed.</summary>
    public static NativeImage BlurVertically(NativeImage image, PixelBlocks blocks)
    {
        using (image)
        {
            var reach = Math.Max(1, (int)(image.Height * BlurReach));
            var stride = image.Width * PixelImage.BytesPerPixel;
            var result = NativeImage.Transparent(image.Width, image.Height, blocks);
            var pixels = image.Pixels;
            var blurred = result.Pixels;
            var sums = new int[stride];
            for (var y = -reach; y < image.Height; y++)
            {
                var (entering, leaving) = (y + reach, y - reach - 1);
                for (var i = 0; i < stride; i++)
                {
                    if (entering < image.Height) sums[i] += pixels[entering * stride + i];
                    if (leaving >= 0) sums[i] -= pixels[leaving * stride + i];
                    if (y >= 0) blurred[y * stride + i] = (byte)(sums[i] / (2 * reach + 1));
                }
            }
            return result;
        }
    }
}
