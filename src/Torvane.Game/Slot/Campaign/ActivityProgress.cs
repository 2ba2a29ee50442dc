namespace Torvane;

/// <summary>The campaign bar: the points of the phase against its goal, and its reward.</summary>
public sealed class ActivityProgress : Behaviour
{
    private const float SlideSeconds = 0.7f;
    private const float PulseSeconds = 0.16f;

    [Bind] private Slider m_slider = null!;
    [Bind] private Image m_reward = null!;
    [Bind] private Label m_progress = null!;
    [Bind] private Label m_count = null!;

    /// <summary>The rewards' pictures, by kind less one.</summary>
    [Bind] private Picture[] m_icon = [];

    private bool _scaling;

    public static ActivityProgress? OnSlotScreen => LotteryForm.Current?.SlotUIForm.Node.GetBelow<ActivityProgress>();

    private static GameActivity? Campaign => GameActivity.Current is { enable: true } campaign ? campaign : null;

    private Subscriptions Listening => field ??= new Subscriptions(GameEntry.Event);

    public void InitActivity()
    {
        if (Campaign is not { } campaign) return;

        Tween.Kill(m_slider);
        m_slider.Value = campaign.Progress;
        m_progress.Text = $"{Math.Min(campaign.active_value, campaign.active_max)}/{campaign.active_max}";
        m_count.Text = campaign.reward_count.To3LengthString();

        // Indexed by hand: the query's code over an array is made cold in the frame that opens the slot.
        var icon = (int)campaign.reward_type - 1;
        m_reward.ShowAtOwnSize((uint)icon < (uint)m_icon.Length ? m_icon[icon] : null);
    }

    public void UpdateActivity() => Slide(SlideSeconds, delay: 0);

    /// <summary>Empties the bar and lets it run up to the points.</summary>
    public void Replay(float seconds, float delay)
    {
        m_slider.Value = 0;
        ShowPointsOnTheWay();
        Slide(seconds, delay);
    }

    public void StartScale()
    {
        if (_scaling) return;
        _scaling = true;
        Pulse();
    }

    public void StopScale() => _scaling = false;

    public void SetRewardVisible(bool visible) => Node.At("end").Active = m_count.Node.Active = visible;

    /// <summary>Lets the points just gained float up from the bar.</summary>
    public void ShowGain(int points)
    {
        Node.At<Label>("Tip").Text = $"{points}";
        Node.At<Animator>("Tip").Play();
    }

    protected override void OnEnable()
    {
        Listening.On<ActivityEventArgs>(GameEventId.OnActivityUpdate, OnActivityUpdate);

        // The slot screen is kept between logins, also one that cut a reward short.
        SetRewardVisible(true);
        InitActivity();
    }

    protected override void OnDisable()
    {
        Listening.Clear();
        StopScale();
    }

    private void OnActivityUpdate(ActivityEventArgs update)
    {
        if (update.Transition) UpdateActivity();
        else InitActivity();
    }

    private void Slide(float seconds, float delay)
    {
        if (Campaign is not { } campaign) return;

        Tween.Kill(m_slider);
        m_slider.ValueTo(campaign.Progress, seconds).Delayed(delay).OnStep(ShowPointsOnTheWay).OnComplete(InitActivity);
    }

    private void ShowPointsOnTheWay()
    {
        if (Campaign is { active_max: var goal }) m_progress.Text = $"{(int)(m_slider.Value * goal)}/{goal}";
    }

    private void Pulse()
    {
        if (!_scaling) return;

        var icon = Node.At("start/icon");
        icon.Punch(seconds: PulseSeconds).OnComplete(Pulse);
    }
}
