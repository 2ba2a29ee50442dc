namespace Torvane;

// Counting the time away, and collecting what the cars earned in it.
public sealed partial class OfflineRewardForm
{
    /// <summary>The server time since which earnings are owed; 0 when none are.</summary>
    public const string LeaveTimeSetting = "leave_time";

    private const int FirstPayingLevel = 2;
    private const int GiftSeconds = 180;
    private const int DialogSeconds = 600;
    private const int LongestOfferSeconds = 14400;
    private const float DialogDelay = 0.3f;
    private const float CollectSeconds = 1.5f;

    private static readonly UIFormId[] FormsInTheWay =
        [UIFormId.AccForm, UIFormId.ShopForm, UIFormId.NewCarForm, UIFormId.MailForm, UIFormId.WorldMapForm];

    /// <summary>The dialog, shown while an offer waits.</summary>
    [Bind] public Node m_form = null!;

    [Bind] private BigNumberUpdate m_tip = null!;

    private BigNumber addCoin = new();

    // From the moment an offer is taken until it is credited, the same time must not be offered or taken again.
    private bool m_IsPaying;
    private int m_LeftWhilePaying;

    private static int LeaveTime
    {
        get => GameEntry.Setting.GetInt(LeaveTimeSetting);
        set => GameEntry.Setting.SetInt(LeaveTimeSetting, value);
    }

    private GameMain Garage => m_ProcedureMain.Garage;

    // While a city's reward runs, the goal is about to change and the world map must stay open.
    private bool MayCount =>
        Player.Level >= FirstPayingLevel
        && !GuideUtils.IsRunning
        && Utils.GetMainToggleIndex() == MainForm.GarageTab
        && !m_IsPaying
        && !m_ProcedureMain.reward_anim_flag
        && m_ProcedureMain.m_MainForm is not { m_image_mask.Active: true };

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnButtonClick();
        if (m_IsPaying) return;

        m_IsPaying = true;
        OnLockUi();
        After(CollectSeconds, () =>
        {
            Pay(addCoin);
            OnUnlockUi();
        });
        CloseWithFanfare();
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        if (hasFocus || !IsOpen) return;

        FinishDoubling();
        var now = Utils.GetNow();
        Log.Debug("退出:dt = " + now);
        if (LeaveTime == 0) LeaveTime = now;
        else if (m_IsPaying && m_LeftWhilePaying == 0) m_LeftWhilePaying = now;
    }

    private void TriggerCountOfflineReward()
    {
        var now = Utils.GetNow();
        Log.Debug($"返回车库:dt = {now - LeaveTime}!{now},{Utils.TimeDelta}");
        if (LeaveTime == 0 || !MayCount) return;

        PayOwedDouble();

        // A clock that was set back would count the same time twice: the time stays owed until the clock has caught up.
        if (now < LeaveTime) return;
        var away = now - LeaveTime;
        AdvanceGarageTimers(away);
        var isOffered = away > DialogSeconds && CityGoal.Of(Player.Level).IsBiggerAndNotEquals(Player.Mileage);
        addCoin = CalculateMoneyUtil.GetOfflineMoney(isOffered ? Math.Min(away, LongestOfferSeconds) : away);
        if (isOffered && addCoin.number > 0)
        {
            Offer();
            return;
        }

        Pay(addCoin);
        if (m_form.Active) CloseDialog();
    }

    private void AdvanceGarageTimers(int away)
    {
        if (away > GiftSeconds)
        {
            Garage.m_gift_time += GiftSeconds;
            Fire(GameEventId.SendGiftBox);
        }

        Garage.AddSendCarTimeCount(away);
    }

    private void Offer()
    {
        m_btnDouble.Interactable = true;
        foreach (var form in FormsInTheWay) GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm(form));
        After(DialogDelay, () =>
        {
            m_doubleClicked = false;

            // A dialog that is being doubled by now must stay: the end of its clip frees the garage.
            if (!m_IsPaying && addCoin.number > 0) m_form.Active = true;
        });
        Garage.ShowBlankBackground();
        Garage.SetBackGroundCanClose(false);
        m_tip.InitNumber(addCoin, false);
        OnRefreshBtn();
    }

    /// <summary>Credits an amount and settles the time away. Saving the mileage saves the cleared time with it.</summary>
    private void Pay(BigNumber amount)
    {
        GameEntry.Setting.RemoveSetting(OwedDoubleSetting);
        LeaveTime = m_LeftWhilePaying;
        (addCoin, m_IsPaying, m_LeftWhilePaying) = (new BigNumber(), false, 0);
        if (amount.number <= 0) return;

        CalculateMoneyUtil.AddCoin(amount);
        Fire(GameEventId.OnCoinUpdate);
    }

    private void CloseWithFanfare()
    {
        EffectUtils.PlayUISound(SoundId.OfflineReward);
        Fire(GameEventId.OnPlayCupAnim);
        CloseDialog();
    }

    private void CloseDialog()
    {
        m_form.Active = false;
        m_ProcedureMain.ClosePop();
    }
}
