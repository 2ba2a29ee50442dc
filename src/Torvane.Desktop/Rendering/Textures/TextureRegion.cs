namespace Torvane.Desktop;

/// <summary>Where an image lies on the graphics card. Texture coordinates run from its top left corner.</summary>
public readonly record struct TextureRegion(TexturePage Page, Vector2 Corner, Vector2 Extent)
{
    /// <summary>The texture coordinates of a point of the image, given from 0 to 1.</summary>
    public Vector2 At(Vector2 point) => Corner + point * Extent;
}
