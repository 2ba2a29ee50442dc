namespace Torvane;

/// <summary>Shows pictures one after another on its node's image. It counts updates, not time.</summary>
public abstract class FrameAnimation : Behaviour
{
    /// <summary>Whether the frames are loaded as soon as a path is known.</summary>
    public bool m_auto = true;

    /// <summary>The frame shown next.</summary>
    public int m_index;

    /// <summary>Two frames are shown in every <c>m_inteval</c> + 1 updates.</summary>
    public int m_inteval = 4;

    public bool m_isLoop = true;
    public bool m_isPause;

    private int m_tick;

    /// <summary>Names the animation. Setting it starts from the first frame.</summary>
    public string? m_path
    {
        get;
        set
        {
            field = value;
            m_index = 0;
            if (Node is { IsActiveInHierarchy: true }) AutoPlay();
        }
    }

    protected Image? m_image => Node.Get<Image>();

    protected override void OnEnable() => AutoPlay();

    protected abstract void LoadFrames(string path);

    protected void AutoPlay()
    {
        if (m_auto) Load();
    }

    protected void Load()
    {
        if (!string.IsNullOrEmpty(m_path)) LoadFrames(m_path);
    }

    /// <summary>One update. Returns whether it was the turn of a frame; one that has not arrived leaves the last on screen.</summary>
    protected bool Advance(Picture?[] frames)
    {
        if (m_index >= frames.Length) return false;
        var isDue = m_tick % Math.Max(1, m_inteval) == 0;
        if (isDue)
        {
            Show(frames[m_index++]);
            if (m_isLoop && m_index == frames.Length) m_index = 0;
        }
        if (++m_tick > m_inteval) m_tick = 0;
        return isDue;
    }

    private void Show(Picture? frame)
    {
        if (frame == null || m_image is not { } image) return;
        image.Picture = frame;
        if (!image.InWorld) image.SetNativeSize();
    }
}
