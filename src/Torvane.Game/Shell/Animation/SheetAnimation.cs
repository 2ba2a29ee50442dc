namespace Torvane;

/// <summary>
/// A frame animation of pictures that ship as files: all whose names begin with its path and "_", in the order of their names. Nothing in
/// the game carries it now; it is kept as one of the game's own behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class SheetAnimation : FrameAnimation
{
    public Picture?[] m_sprites = [];

    public void AutoPlaySheetAnimation() => AutoPlay();

    public void LoadSheetAnimationRes() => Load();

    public void PauseSheetAnimation() => m_isPause = true;

    public void ResumeSheetAnimaiton() => m_isPause = false;

    public void GetInitSprite(Image image)
    {
        image.Picture = m_sprites.FirstOrDefault();
        image.SetNativeSize();
    }

    public void UpdateSheetAnimation()
    {
        if (!m_isPause) Advance(m_sprites);
    }

    protected override void OnFrame() => UpdateSheetAnimation();

    protected override void OnDestroy() => m_sprites = [];

    protected override void LoadFrames(string path)
    {
        var names = Stage.Pictures.Names.Where(name => name.StartsWith(path + "_", StringComparison.Ordinal));
        m_sprites = [.. names.Order(StringComparer.Ordinal).Select(Stage.Pictures.Find)];
    }
}
