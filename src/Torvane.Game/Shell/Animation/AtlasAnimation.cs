namespace Torvane;

/// <summary>A frame animation whose numbered pictures come from the folder "Atlas". All of one path share one set of frames.</summary>
public sealed class AtlasAnimation : FrameAnimation
{
    /// <summary>The atlas folder above the animation's own, if there is one. Set it before the path.</summary>
    public string m_parentPath = "";

    /// <summary>The step between the numbers in the frames' file names.</summary>
    public int m_nameInterval = 1;

    public int m_frameCount = 30;

    /// <summary>The frames of the current path; a slot is empty until its picture has loaded.</summary>
    public Picture?[]? m_sprites => m_path == null ? null : Cache.GetValueOrDefault(m_path);

    private static FrameCache Cache => Stage.Local<FrameCache>();

    public void AutoPlayAtlasAnimation() => AutoPlay();

    public void LoadAtlasAnimationRes() => Load();

    public void PauseAtlasAnimation() => m_isPause = true;

    public void ResumeAtlasAnimaiton() => m_isPause = false;

    /// <summary>Puts the first frame, which the login has preloaded, on an image.</summary>
    public void GetInitSprite(Image image)
    {
        image.Picture = GameEntry.ResMgr.GetIconTexture(m_path + "_00000");
        image.SetNativeSize();
    }

    public void CanRender(bool canRender) => m_image?.Enabled = canRender;

    public void UpdateAtlasAnimation()
    {
        if (m_isPause) return;
        if (m_sprites is not { Length: > 0 } frames) CanRender(false);
        else if (Advance(frames)) CanRender(true);
    }

    protected override void OnFrame() => UpdateAtlasAnimation();

    protected override void LoadFrames(string path)
    {
        if (Cache.ContainsKey(path)) return;
        var frames = Cache[path] = new Picture?[m_frameCount];
        var folder = m_parentPath == "" ? $"atlas_{path}" : $"{m_parentPath}/atlas_{path}";
        foreach (var slot in Enumerable.Range(0, m_frameCount))
        {
            var asset = AssetUtility.GetAtlasAsset(folder, $"{path}_{slot * m_nameInterval:D5}");
            ResMgrComponent.LoadSprite(asset, picture => frames[slot] = picture);
        }
    }

    private sealed class FrameCache : Dictionary<string, Picture?[]>;
}
