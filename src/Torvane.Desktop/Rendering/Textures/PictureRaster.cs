namespace Torvane.Desktop;

/// <summary>What is done to a picture's pixels or to its texture.</summary>
public enum PictureLook { Plain, Grey, Blurred, Repeating }

/// <summary>One picture in one look at one scale, on its way from being wanted to lying on the graphics card.</summary>
internal sealed class PictureRaster(Picture picture, PictureLook look, float scale)
{
    public float Scale => scale;

    public bool Repeats => look == PictureLook.Repeating;

    public long WantedSince { get; set; }

    public long LastWanted { get; set; }

    public Task<PixelImage>? Job { get; set; }

    public bool WasAwaited { get; set; }

    /// <summary>Whether it is uploaded as soon as it is done, awaited or not.</summary>
    public bool IsHurried { get; set; }

    public TextureRegion Region { get; set; }

    /// <summary>Known once it is ready.</summary>
    public bool IsOpaque { get; private set; }

    public bool IsReady => Region.Page is { IsEvicted: false };

    /// <summary>Runs on a worker. A broken picture is reported and stays blank.</summary>
    /// <param name="buffers">Gives the array, which goes back to it once the raster is on the graphics card.</param>
    public PixelImage Rasterize(PixelBuffers buffers)
    {
        try
        {
            var image = picture.Rasterize(scale, buffers);
            IsOpaque = look != PictureLook.Blurred && PixelEffects.IsOpaque(image);
            return look switch
            {
                PictureLook.Grey => PixelEffects.Grey(image, buffers),
                PictureLook.Blurred => PixelEffects.BlurVertically(image, buffers),
                _ => image,
            };
        }
        catch (Exception exception)
        {
            Log.Error($"The picture '{picture.Name}' cannot be drawn: {exception.Message}");
            return new PixelImage(1, 1, new byte[PixelImage.BytesPerPixel]);
        }
    }
}
