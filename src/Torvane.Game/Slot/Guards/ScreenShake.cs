namespace Torvane;

/// <summary>Jolts the interface and the entities from side to side.</summary>
public sealed class ScreenShake : Behaviour
{
    /// <summary>The swing, in world units.</summary>
    public float shakeDelta = 0.1f;

    /// <summary>The frames between two jolts.</summary>
    public int frameInterval = 3;

    private float m_TimeLeft;
    private int m_FrameCount;
    private float m_Sign = -1;

    public bool isShake { get; private set; }

    public void StartShake(float seconds) => (isShake, m_TimeLeft, m_FrameCount) = (true, seconds, 0);

    public void StopShake()
    {
        if (isShake) Shift(0);
        isShake = false;
    }

    protected override void OnFrame()
    {
        if (!isShake) return;
        m_TimeLeft -= Time.Delta;
        if (m_TimeLeft <= 0)
        {
            StopShake();
        }
        else if (++m_FrameCount % frameInterval == 0)
        {
            Shift(m_Sign * shakeDelta);
            m_Sign = -m_Sign;
        }
    }

    protected override void OnDisable() => StopShake();

    private void Shift(float x) => Stage.UiRoot.Position = GameEntry.Entity.Root.Position = new Vector3(x, 0, 0);
}
