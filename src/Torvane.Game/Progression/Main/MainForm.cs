namespace Torvane;

/// <summary>The frame of the main screen: the top bar, the five tabs, and the rewards that fly to them.</summary>
public sealed partial class MainForm : UGuiForm
{
    public const int GarageTab = 0, SocialTab = 1, SlotTab = 2, RaceTab = 3, ShopTab = 4;

    private const int LoggedDeviceIdLength = 4;

    /// <summary>The value of <see cref="m_toggle"/> once a drift race has started.</summary>
    public const int NoTab = -1;

    public ProcedureMain m_ProcedureMain = null!;

    /// <summary>The serial id of the tab form that covers the garage; 0 when none does.</summary>
    public int lotteryId;

    /// <summary>The selected tab.</summary>
    public int m_toggle;

    /// <summary>The tab before the last switch, which tells a tab form from which side to slide in.</summary>
    public int former_toggle = SocialTab;

    /// <summary>Where the shop opens: 0 on the page that it showed last, n on page n - 1.</summary>
    public int tab;

    /// <summary>False while a spin and its prize hold the player on the slot tab.</summary>
    public bool can_switch = true;

    /// <summary>True while a finished city's reward is paid out.</summary>
    public bool levelUpStatus;

    /// <summary>On the garage tab while a city reward waits there.</summary>
    [Bind] public Node red_dot = null!;

    /// <summary>Stops touches during the main phase's transitions.</summary>
    [Bind] public Node m_image_mask = null!;

    [Bind] private Node m_circleLoading = null!;

    private PendingReply? m_ClockSync;

    /// <summary>True while the server's time is being fetched; until then the local clock is not to be trusted.</summary>
    public bool IsSyncingClock => m_ClockSync is { IsPending: true };

    public int GetToggleIndex() => m_toggle;

    public void ShowMainLoading() => m_circleLoading.Active = true;

    public void HideMainLoading() => m_circleLoading.Active = false;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        Locked = true;

        // The whole id is the key to the account, and logs get passed around.
        var deviceId = GameEntry.SdkMgr.GetDeviceId();
        Log.Debug($"Device Id: {deviceId[..Math.Min(deviceId.Length, LoggedDeviceIdLength)]}...");
        ResetTabs();
        FillTopBar();
        if (m_ProcedureMain.m_toggle != RaceTab) return;

        Log.Warning("mainform 重新切回主界面");
        OnRaceBtnClick();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        UpdateCityProgress();
        base.OnUpdate(elapsed, realElapsed);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnBuyCarEnd, OnEventBuyCarEnd);
        Listen(GameEventId.OnGoldUpdate, UpdateGoldText);
        Listen(GameEventId.OnDiamondUpdate, UpdateDiamondText);
        Listen<LotteryBingoEventArgs>(GameEventId.OnLotteryBingo, OnLotteryBingo);
        Listen(GameEventId.OnCarFull, OnCarFull);
        Listen(GameEventId.OnDeleteCar, OnCarDelete);
        Listen(GameEventId.EnterLottery, EnterFromLottery);
        Listen(GameEventId.OnGuardUpdate, OnGuardUpdate);
        Listen(GameEventId.HideMainLoading, HideMainLoading);
        Listen(GameEventId.ShowMainLoading, ShowMainLoading);
        Listen(GameEventId.OnBoughtVip, UpdateVipStatus);
        Listen(GameEventId.OnBindFBSuccess, UpdateUserInfo);
        Listen(GameEventId.OnUpdateFriends, UpdateChatRedDot);
        Listen(GameEventId.OnUpdateChatRedDot, UpdateChatRedDot);
    }

    /// <summary>Time away is counted on the server's clock, so that is fetched first.</summary>
    protected override void OnAppFocus(bool hasFocus)
    {
        if (!hasFocus || !IsOpen) return;
        m_ClockSync = Await(GameEntry.Avatar.DoSyncTime(this)).WithOverlay().Silent().WithNetReport().OnSuccess(OnTimeSynced);
    }

    private void OnTimeSynced(Reply reply)
    {
        var fresh = reply.ReadUser();
        Log.Debug($"synctime: {Utils.GetNow()},{fresh.SrvCurTimestamp},{Utils.TimeDelta}");
        Utils.AdjustTime(fresh.SrvCurTimestamp);
        if (fresh.SrvConfig.HasConfig()) Player.SrvConfig = fresh.SrvConfig;
        Fire(GameEventId.OnAppFocus);
    }
}
