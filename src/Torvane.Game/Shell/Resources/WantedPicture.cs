namespace Torvane;

/// <summary>Keeps a picture that arrives late off an image that is gone, or that a list has since given to another row.</summary>
internal sealed class WantedPicture : Behaviour
{
    private int m_Claims;

    /// <summary>Returns a test of whether this is still the newest request for the image.</summary>
    public static Func<bool> Claim(Image image)
    {
        var wanted = image.Node.GetOrAdd<WantedPicture>();
        var claim = ++wanted.m_Claims;
        return () => !image.IsDestroyed && wanted.m_Claims == claim;
    }
}
