/*
 * Counts a boost down and switches the button between its offer and its running state.
 * RefreshAccTimeCount reads the time left; CountBoostDown then subtracts each frame's time from
 * that copy and fires OnAccelerateEnd at zero, whose handler restores the music and the button.
 * While no boost runs, the same frame call looks for a free video instead.
 */
namespace Torvane;

// The boost button. Its count-down is what ends the boost.
public sealed partial class TrackForm
{
    private const int ShortestBoostShown = 3;
    private const int FramesBetweenVideoChecks = 60;

    [Bind] private Button m_acc_btn = null!;
    [Bind] private Node node_acc = null!;
    [Bind] private Node node_rocket = null!;
    [Bind] private Label text_count_down = null!;
    [Bind] private Node m_free_anim = null!;

    private float m_acc_time_count;
    private int m_ShownSeconds = -1;
    private int m_tick;

    private void RefreshAccTimeCount()
    {
        var left = CalculateMoneyUtil.BoostSecondsLeft;
        // With 1 second left, the count-down still starts from 3.
        m_acc_time_count = left <= 0 ? 0 : Math.Max(left, ShortestBoostShown);
        ShowBoost(left > 0);

        // A boost that ran out while the game was minimised or closed has had nobody to count it down.
        if (left <= 0 && GameEntry.Setting.GetInt(MusicId.HomeSetting) == MusicId.Boost) Fire(GameEventId.OnAccelerateEnd);
    }

    private void CountBoostDown(float elapsed)
    {
        // The tick also grows during a boost, so after one of 60 frames or more the first idle
        // frame checks for a video at once.
        m_tick++;
        if (m_acc_time_count <= 0)
        {
            OfferFreeBoost();
            return;
        }

        m_acc_time_count = MathF.Max(0, m_acc_time_count - elapsed);
        ShowSecondsLeft((int)m_acc_time_count);
        m_free_anim.Active = false;
        // This fires once for each count-down, because the next frame leaves at the check for zero
        // above.
        if (m_acc_time_count == 0) Fire(GameEventId.OnAccelerateEnd);
    }

    private void ShowSecondsLeft(int seconds)
    {
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        text_count_down.Text = Durations.MinutesClock(seconds);
    }

    private void OfferFreeBoost()
    {
        if (m_tick < FramesBetweenVideoChecks) return;
        m_tick = 0;
        m_free_anim.Active = VideoOffer.SpeedUp.IsReady;
    }

    private void OnEventAccEnd()
    {
        EffectUtils.ChangeHomeMusic(MusicId.Main);
        ShowBoost(false);
    }

    private void ShowBoost(bool isRunning)
    {
        node_acc.Active = isRunning;
        node_rocket.Active = !isRunning;
        m_acc_btn.Interactable = !isRunning;
        UpdateProfitPerSecShow();
    }
}
