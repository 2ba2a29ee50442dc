namespace Torvane;

/// <summary>Shows a picture from a web address in its node's image; until it has come, or if it never does, the default head.</summary>
public sealed class ImageLoader : Behaviour
{
    // Looked up on use, since rows are often filled before they first become active.
    private Image mImage => Node.Require<Image>();

    public void SetOnlineTexture(string? url) => GameEntry.ResMgr.ShowHead(mImage, url);
}
