namespace Torvane;

/// <summary>The clip that stands in for a rewarded video. It removes itself when it has run out or is skipped.</summary>
public sealed class StandInVideoView : Behaviour
{
    private const float Length = 4;

    [Bind] private Slider m_Progress = null!;
    [Bind] private Label m_SecondsLeft = null!;

    private Action<bool>? m_OnClosed;
    private float m_Played;

    public void Play(Action<bool> onClosed)
    {
        m_OnClosed = onClosed;
        ShowProgress();
    }

    protected override void OnFrame()
    {
        m_Played += Time.UnscaledDelta;
        if (m_Played < Length) ShowProgress();
        else Finish(watched: true);
    }

    private void ShowProgress()
    {
        m_Progress.Value = m_Played / Length;
        m_SecondsLeft.Text = $"{MathF.Ceiling(Length - m_Played)}";
    }

    [Bind]
    private void OnClickSkip()
    {
        EffectUtils.OnBackwardClick();
        Finish(watched: false);
    }

    private void Finish(bool watched)
    {
        Node.Active = false;
        Node.Destroy();
        m_OnClosed?.Invoke(watched);
    }
}
