using System.Diagnostics.CodeAnalysis;

namespace Torvane;

/// <summary>The phase of the main scene. It owns the garage and the three forms that are always open.</summary>
[SuppressMessage("Reliability", "CA1001", Justification = "The campaign lives while the phase runs: it is made on entering and disposed on leaving.")]
public sealed partial class ProcedureMain : ProcedureBase
{
    public GameMain? m_GameMain;
    public GameOther? m_GameOther;
    public GameActivity? m_GameActivity;
    public MainForm? m_MainForm;
    public TrackForm? m_TrackForm;
    public OfflineRewardForm? m_offline;

    /// <summary>Set to leave for a drift race in the next frame.</summary>
    public bool m_GotoDrift;

    /// <summary>The tab that the main form chose last. It outlives a drift race.</summary>
    public int m_toggle = MainForm.SlotTab;

    private bool m_BackToLogin;

    public override bool UseNativeDialog => false;

    /// <summary>The garage, for callers that only exist while this phase runs.</summary>
    public GameMain Garage => m_GameMain ?? throw new InvalidOperationException("The main phase is not running.");

    /// <summary>The garage screen unless it is closed, as it is from a drift race until the garage tab is chosen again.</summary>
    public TrackForm? OpenTrackForm => m_TrackForm is { IsOpen: true } ? m_TrackForm : null;

    private static UserData Player => GameEntry.Avatar.UserInfo;

    public void UpdateProfitPerSecShow() => OpenTrackForm?.UpdateProfitPerSecShow();

    public void OpenGmForm()
    {
        if (GameEntry.Options.IsDebug) GameEntry.UI.OpenUIForm(UIFormId.GMForm, this);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        PlaceCamera(0);
        m_GameActivity = new GameActivity();
        m_GameActivity.Init();
        m_GameMain = new GameMain(this);
        m_GameMain.Init();
        GameEntry.ResMgr.LoadMapAnimationCarTexs();

        Listening.On(GameEventId.OnClosePop, ClosePop);
        Listening.On(GameEventId.OnBackToLoginForm, () => m_BackToLogin = true);

        m_MainForm = Open<MainForm>(UIFormId.MainForm);
        m_TrackForm = Open<TrackForm>(UIFormId.TrackForm);
        m_offline = Open<OfflineRewardForm>(UIFormId.OfflineRewardForm);
        GameEntry.AnaMgr.LogEvent("enter_game");
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        m_GameMain?.Update();
        m_GameOther?.Update();
        if (Stage.Current.Input.MiddlePressed) OpenGmForm();

        if (m_GotoDrift) LeaveForDrift();
        else if (m_BackToLogin) LeaveForLogin();
    }

    protected override void OnLeave(bool isShutdown)
    {
        Tween.Kill(this);
        m_GameActivity?.Dispose();
        m_Purchase?.Forget();
        ReleaseReservedSlot();
        base.OnLeave(isShutdown);
        m_GameMain?.Leave();
    }

    private T? Open<T>(UIFormId formId) where T : UGuiForm
    {
        GameEntry.UI.OpenUIForm(formId, this);
        return GameEntry.UI.Find<T>();
    }

    private void LeaveForDrift()
    {
        m_GotoDrift = false;
        TakeGarageDown();
        ChangeScene(Drift.DriftUtils.GetSceneId());
    }

    private void LeaveForLogin()
    {
        m_BackToLogin = false;
        GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset("Login"));
        GameEntry.Scene.UnloadScene(AssetUtility.GetSceneAsset("Main"));
        TakeGarageDown();
        GameEntry.UI.CloseAll();
        GameEntry.ObjectPool.ReleaseAll();

        // Whoever logs in next must not inherit a visit, a reward or a form.
        m_GameMain = null;
        m_GameOther = null;
        m_MainForm = null;
        m_TrackForm = null;
        m_offline = null;
        reward_flag = false;
        reward_anim_flag = false;
        ChangeTo<ProcedureLogin>();
    }

    private void TakeGarageDown()
    {
        GameEntry.Entity.HideAll();
        Garage.RemoveEventListner();
    }

    /// <summary>Runs a step later, unless the phase has been left by then.</summary>
    private void After(float seconds, Action step) => Tween.After(seconds, step).For(this);
}
