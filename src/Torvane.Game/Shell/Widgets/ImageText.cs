using Torvane;

namespace UGUIExtension;

/// <summary>A line with inline pictures. Set <c>text</c> and <see cref="images"/>, then call <c>UpdateImageRich</c>.</summary>
public sealed class ImageText : InlineImageLine
{
    // The same outline and lip as every other label of the game, in em.
    private const float OutlineWidth = 0.13f;
    private const float ShadowDepth = 0.05f;
    private const int Leading = 10;

    private static readonly Color Ink = Color.Parse("#1d2547");
    private static readonly Color ShadowGrey = new(0.34f, 0.34f, 0.34f, 0.64f);

    public bool outline;
    public bool shadow;

    /// <summary>Whether the line is centred on the node, or starts at its left edge.</summary>
    public bool center = true;

    /// <summary>The pictures, in the order of their tags.</summary>
    public Picture?[] images = new Picture?[1];

    private int _imageIndex;

    protected override bool IsCentered => center;

    public override void ClearContent()
    {
        _imageIndex = 0;
        Node.DestroyChildren();
    }

    protected override float StyleText(Label label)
    {
        label.Node.Height = 2 * fontSize;
        label.Outline = outline ? OutlineWidth : 0;
        label.Shadow = shadow ? ShadowDepth : 0;
        label.OutlineColor = outline ? Ink : ShadowGrey;
        return fontSize + Leading;
    }

    protected override Picture? NextPicture() => images.ElementAtOrDefault(_imageIndex++);

    protected override void Trace(string message) => Log.Debug(message);
}
