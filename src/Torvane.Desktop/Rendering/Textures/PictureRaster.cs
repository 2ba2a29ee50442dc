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

    public Task<NativeImage>? Job { get; set; }

    public bool WasAwaited { get; set; }

    /// <summary>Whether it is uploaded as soon as it is done, awaited or not.</summary>
    public bool IsHurried { get; set; }

    public TextureRegion Region { get; set; }

    /// <summary>Known once it is ready.</summary>
    public bool IsOpaque { get; private set; }

    public bool IsReady => Region.Page is { IsEvicted: false };

    /// <summary>Runs on a worker. A broken picture is reported and stays blank. Whoever takes the image disposes it.</summary>
    /// <param name="blocks">Gives the memory, which goes back to it once the raster is on the graphics card.</param>
    public NativeImage Rasterize(PixelBlocks blocks)
    {
        try
        {
            var image = picture.RasterizeNative(scale, blocks);
            IsOpaque = look != PictureLook.Blurred && PixelEffects.IsOpaque(image.Pixels);
            return look switch
            {
                PictureLook.Grey => PixelEffects.Grey(image),
                PictureLook.Blurred => PixelEffects.BlurVertically(image, blocks),
                _ => image,
            };
        }
        catch (Exception exception)
        {
            Log.Error($"The picture '{picture.Name}' cannot be drawn: {exception.Message}");
            return NativeImage.Transparent(1, 1);
        }
    }
}
