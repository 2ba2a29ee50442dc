namespace Torvane;

/// <summary>
/// The campaign as the player has seen it so far. The server counts the points and grants the rewards at once; this tracker trails
/// behind, and plays the points and then each completed phase in turn with <see cref="LotteryForm.CalculateActivity"/>.
/// </summary>
public sealed class GameActivity : IDisposable
{
    private const float ExchangeSeconds = 1.6f;
    private const int FailedStealRow = 1, StealRow = 2;

    /// <summary>Completed phases whose rewards are still to be shown, oldest first.</summary>
    public readonly Queue<Queue<string>> queue = new();

    public bool enable = true;
    public int active_phase = 1;
    public int active_value;
    public int active_max;

    /// <summary>Points that the last spin or steal has brought and that have not been shown.</summary>
    public int active_delta;

    public SlotResult reward_type;
    public BigNumber reward_count = new();

    private readonly Subscriptions m_Listening = new(GameEntry.Event);

    /// <summary>The player's gold as it stood, without their rewards, when phases were last completed.</summary>
    private BigNumber? m_GoldWithoutRewards;

    public GameActivity() => SyncData();

    /// <summary>The tracker of the main phase. Each entry into that phase brings a new one, so do not keep it.</summary>
    public static GameActivity? Current => GameEntry.Procedure.Get<ProcedureMain>()?.m_GameActivity;

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float Progress => active_max > 0 ? Math.Min(1, (float)active_value / active_max) : 0;

    private static UserData Player => GameEntry.Avatar.UserInfo;

    public void Init()
    {
        enable = true;
        m_Listening.On<StealResultEventArgs>(GameEventId.OnStealResult, OnStealResultUpdate);
    }

    public void Dispose()
    {
        m_Listening.Clear();
        Tween.Kill(this);
    }

    /// <summary>Takes in the campaign part of a spin's or a steal's reply.</summary>
    /// <param name="position">The new position as JSON, or nothing.</param>
    /// <param name="completedPhases">The list of phases just completed, or nothing.</param>
    /// <param name="showsPoints">Whether the result is one whose points are played.</param>
    public void ApplyReply(string? position, string? completedPhases, bool showsPoints)
    {
        if (!string.IsNullOrEmpty(position))
        {
            var now = JsonHelper.Read<ActivenessData>(position);
            active_delta = showsPoints ? CampaignPhase.PointsGained(Player.Activeness?.count ?? 0, now) : 0;
            Player.Activeness = now;
        }
        if (string.IsNullOrEmpty(completedPhases)) return;

        Log.Debug($"Campaign phases completed: {completedPhases}");
        foreach (var entry in LotteryUtils.SplitActivity(completedPhases)) queue.Enqueue(entry);
        m_GoldWithoutRewards = Player.Gold;
    }

    /// <summary>
    /// Adds the gold reward on display to the balance. If a reply has replaced the balance meanwhile, as the news of a robbery does,
    /// the reward is in it already.
    /// </summary>
    public void CollectGold()
    {
        if (ReferenceEquals(Player.Gold, m_GoldWithoutRewards)) Player.Gold.Add(reward_count);
    }

    /// <summary>Catches up with the server's position.</summary>
    public void SyncData()
    {
        if (Player.Activeness is { } position) Load(CampaignPhase.Of(position), position.count);
    }

    /// <summary>Goes to the start of the phase that follows a reward.</summary>
    public void Next()
    {
        if (queue.TryPeek(out var entry)) Load(CampaignPhase.Take(new Queue<string>(entry)), 0);
        else if (Player.Activeness is { } position) Load(CampaignPhase.Of(position), 0);
    }

    /// <summary>Goes to the end of the oldest completed phase, and returns the rest of its entry for the reward form.</summary>
    public Queue<string> TakeReward()
    {
        var entry = queue.Dequeue();
        var phase = CampaignPhase.Take(entry);
        Load(phase, phase.Goal);
        return entry;
    }

    /// <param name="increase">What the result is worth on paper. The form shows the server's figure.</param>
    public void ShowActivityIncrease(int increase)
    {
        if (active_delta > 0) GameEntry.UI.OpenUIForm(UIFormId.ActivityIncreaseForm, increase);
        else Continue();
    }

    public void ShowActiviyReward(Queue<string> entry)
    {
        if (RewardFormOf(reward_type) is not { } form)
        {
            Log.Debug($"Campaign reward of kind {reward_type} is passed over");
            Continue();
            return;
        }
        Log.Debug($"Campaign reward: {form}");
        GameEntry.UI.OpenUIForm(form, entry);
        SetRewardVisible(false);
    }

    public void ShowActivityNext()
    {
        Next();
        GameEntry.Event.Fire(this, new ActivityEventArgs(GameEventId.OnActivityUpdate, transition: false));
        GameEntry.UI.OpenUIForm(UIFormId.ActivityExchangeForm, this);
        ContinueAfter(ExchangeSeconds);
    }

    /// <summary>Hands the sequence back to the slot machine, which shows the next completed phase or ends the spin.</summary>
    public void ContinueAfter(float seconds) => Tween.After(seconds, Continue).For(this);

    public void SetRewardVisible(bool visible) => ActivityProgress.OnSlotScreen?.SetRewardVisible(visible);

    private static void Continue() => LotteryForm.Current?.CalculateActivity();

    private static UIFormId? RewardFormOf(SlotResult kind) => kind switch
    {
        SlotResult.GoldPackage => UIFormId.ActivityGoldForm,
        SlotResult.LotteryEnerge => UIFormId.ActivityEnergyForm,
        SlotResult.Card => UIFormId.ActivityCardForm,
        _ => null,
    };

    // Only noted: the points that count arrive with the steal's reply.
    private static void OnStealResultUpdate(StealResultEventArgs result)
    {
        var row = GameEntry.DataTable.Find<DRSlotCampaign>(result.Steal ? StealRow : FailedStealRow);
        Log.Debug($"The steal is worth {row?.CollectNum} campaign points");
    }

    private void Load(CampaignPhase phase, int points)
    {
        (active_phase, active_max, reward_type, reward_count) = phase;
        active_value = points;
    }
}
