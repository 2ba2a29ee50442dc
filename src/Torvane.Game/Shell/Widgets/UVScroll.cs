namespace Torvane;

/// <summary>
/// Slides its image's picture sideways, wrapping round; a scroll of 1 is one whole width. Nothing in the game carries it now; it is kept as
/// one of the game's own behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class UVScroll : Behaviour
{
    private const float MaxScroll = 2;

    public float m_scroll;

    public float UV_SCROLL
    {
        get => m_scroll;
        set
        {
            m_scroll = Math.Clamp(value, 0, MaxScroll);
            Write();
        }
    }

    protected override void OnFrame() => Write();

    private void Write()
    {
        if (Node.Get<Image>() is not { } image) return;
        image.Material = Material.Repeat;
        image.Uv = image.Uv with { X = m_scroll };
    }
}
