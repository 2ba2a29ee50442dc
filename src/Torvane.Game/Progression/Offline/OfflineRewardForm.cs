namespace Torvane;

/// <summary>
/// Stays open, mostly unseen, above the main screen. It pays the time away, opens the queued pop-ups, runs the ticker, holds the
/// tutorial's mask, and covers the screen while the interface is locked.
/// </summary>
public sealed partial class OfflineRewardForm : UGuiForm
{
    private const float StartUpLockSeconds = 2.2f;
    private const float TutorialQueueDelay = 1.2f;

    /// <summary>Asks the prize form for the daily diamonds of a VIP: the kind, and the amount.</summary>
    private static readonly Vector3 VipReward = new(99, 10, 0);

    [Bind] private Node m_btn_cover = null!;
    [Bind] private Node m_dialog = null!;

    private ProcedureMain m_ProcedureMain = null!;

    /// <summary>Ends a tutorial step that only has something to say.</summary>
    [Bind]
    public void OnClickToCloseDialog()
    {
        m_dialog.Active = false;
        if (GuideUtils.CurrentRow == null) return;

        GuideUtils.SetGuideStepToNext();
        Fire(GameEventId.DoNextGuide);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;

        // Whoever logs in next starts with a fresh mask, and inherits no offer.
        ReleaseOnClose = true;
        ShowDoublePrice(byVideo: Utils.IsAdEnabled());
        QueueStartUpOffers();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        UpdatePopTips(elapsed);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnClickGarage, TriggerCountOfflineReward);
        Listen(GameEventId.OnAppFocus, TriggerCountOfflineReward);
        Listen(GameEventId.OnCheckPopList, CheckPopList);
        Listen(GameEventId.ShowMainLoading, OnLockUi);
        Listen(GameEventId.HideMainLoading, OnUnlockUi);
        Listen(GameEventId.LockUi, OnLockUi);
        Listen(GameEventId.UnlockUi, OnUnlockUi);
        Listen(GameEventId.AnimEndAndDouble, AnimEndAndDouble);
        ListenForVideo(VideoOffer.Offline, () => ClaimDouble(diamonds: 0), OnVideoSkipped);
        Listen(GameEventId.OnBoughtVip, OnBoughtVip);
        Listen<NoticeEventArgs>(GameEventId.OnNoticeUpdate, OnNoticeUpdate);
    }

    private void QueueStartUpOffers()
    {
        var hasCampaign = Utils.CheckUnlockLevel(UnlockId.Campaign);
        if (hasCampaign) PopQueue.Add(UIFormId.ActivityForm, m_ProcedureMain);
        if (GuideUtils.IsRunning)
        {
            if (hasCampaign) After(TutorialQueueDelay, CheckPopList);
            return;
        }

        if (Player.GetBuyTimes() == 0) PopQueue.Add(UIFormId.FirstPurchase, m_ProcedureMain);
        else if (Utils.IsVipModuleEnabled() && !Player.IsVip()) PopQueue.Add(UIFormId.VipForm, m_ProcedureMain);
        if (Player.CanClaimVip() > 0) PopQueue.Add(UIFormId.TurntableAnimForm, VipReward);
        OnLockUi();
        After(StartUpLockSeconds, OnUnlockUi);
    }

    private static void CheckPopList() => PopQueue.OpenNext();

    private void OnLockUi() => m_btn_cover.Active = true;

    private void OnUnlockUi() => m_btn_cover.Active = false;

    private static void OnBoughtVip()
    {
        if (Player.CanClaimVip() > 0) GameEntry.UI.OpenUIForm(UIFormId.TurntableAnimForm, VipReward);
    }

    private static void OnNoticeUpdate(NoticeEventArgs notice)
    {
        if (notice.NData != null) GameEntry.UI.OpenUIForm(UIFormId.NoticeForm, notice.NData);
    }
}
