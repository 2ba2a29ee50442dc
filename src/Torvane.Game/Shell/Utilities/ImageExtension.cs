namespace Torvane;

/// <summary>Putting pictures on images.</summary>
public static class ImageExtension
{
    /// <summary>Shows a picture and gives the node its size. Without a picture, the image keeps the one it has.</summary>
    public static void ShowAtOwnSize(this Image image, Picture? picture)
    {
        if (picture == null) return;
        image.Picture = picture;
        image.SetNativeSize();
    }
}
