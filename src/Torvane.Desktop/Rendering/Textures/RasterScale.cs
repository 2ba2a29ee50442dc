namespace Torvane.Desktop;

/// <summary>Chooses the scale to rasterise at: near enough to what is shown to be crisp, in few enough steps to be cached.</summary>
internal static class RasterScale
{
    private const float StepsPerDoubling = 2;
    private const float Slack = 0.25f;
    private const float MinDensity = 0.125f;
    private const float MaxDensity = 8;
    private const float MaxDesignArea = 2 * Screen.Width * Screen.Height;

    /// <summary>In a small window, small things are kept finer than shown, so that they stay sharp between two pixels.</summary>
    private const float Oversampling = 1.5f;

    /// <summary>Pixels for each design pixel of a picture that is shown <paramref name="density"/> times its natural size.</summary>
    public static float ForPicture(Picture picture, float density, float screenScale)
    {
        if (picture == Picture.White) return 1;
        var largest = MathF.Min(MaxDensity, MathF.Sqrt(MaxDesignArea / (picture.Size.X * picture.Size.Y)));
        var scale = screenScale * MathF.Min(largest, StepUp(MathF.Max(density, MinDensity)));
        return screenScale < 1 && TextureStore.IsSmall(picture.Size * scale * Oversampling) ? scale * Oversampling : scale;
    }

    /// <summary>Pixels to the em for text that is shown at <paramref name="pixelSize"/>.</summary>
    public static float ForText(float pixelSize) => StepUp(Math.Clamp(pixelSize < 48 ? pixelSize * Oversampling : pixelSize, 8, 256));

    private static float StepUp(float value) =>
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(value) * StepsPerDoubling - Slack) / StepsPerDoubling);
}
