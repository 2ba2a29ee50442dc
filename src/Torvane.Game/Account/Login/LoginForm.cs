namespace Torvane;

/// <summary>
/// The title screen. It waits for the remote configuration, checks the version and the consent, logs the player in, and shows the
/// progress of loading the main scene.
/// </summary>
public sealed partial class LoginForm : UGuiForm
{
    private const int AutomaticLoginTick = 30;
    private const int TicksPerDot = 20;
    private const int TicksPerTimeoutCheck = 60;
    private const int TimeoutSeconds = 11;

    /// <summary>
    /// The prompt behind the guest's button is built so many ticks after the buttons appear: once the screen has settled, and before
    /// most players have read the buttons and tapped one.
    /// </summary>
    private const int GuestPromptTick = 40;

    [Bind] public Image imgLoading = null!;

    [Bind] private Slider m_LoadingBar = null!;
    [Bind] private Node bg = null!;
    [Bind] private Node logo = null!;
    [Bind] private Node m_btnLoginFB = null!;
    [Bind] private Node m_btnLoginGuest = null!;
    [Bind] private Node m_dot1 = null!;
    [Bind] private Node m_dot2 = null!;
    [Bind] private Node m_dot3 = null!;
    [Bind] private Node circleLoading = null!;

    private ProcedureLogin? m_ProcedureLogin;
    private long m_tick;
    private bool m_StartLogin;
    private bool m_StartCircle;
    private long m_StartCircleTime;
    private long? m_LoadingFrame;
    private bool m_StartLoading;
    private bool m_FinishedLoading;

    public void ShowLoginBtns()
    {
        HideLoading();
        SetButtonsShown(true);

        // The guest's button opens the prompt to choose Facebook after all, and a login then shows this form's own bar and indicator,
        // which the buttons hid: their pictures are made ready in the background now, in that order.
        ResMgrComponent.Foresee(UIFormId.BindFbForm, UIFormId.LoginForm);
    }

    /// <summary>Starts the login indicator and its time-out.</summary>
    public void ShowLoading()
    {
        m_StartCircle = true;
        m_StartCircleTime = Utils.GetNow();
        circleLoading.Active = true;
    }

    public void HideLoading()
    {
        m_StartCircleTime = 0;
        m_StartCircle = false;
        m_loginClicked = false;
        circleLoading.Active = false;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        FitPicturesToScreen();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureLogin = userData as ProcedureLogin;

        // The form is pooled, and a player who is sent back here starts from the beginning.
        m_tick = 0;
        m_VersionChecked = m_VersionCheckedTriggered = m_PassedGDPR = false;
        m_StartLogin = m_IsAccepted = m_StartLoading = m_FinishedLoading = false;
        m_LoadingFrame = null;
        m_LoadingBar.Node.Active = false;
        HideLoading();
        SetButtonsShown(false);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnLoginSuccess, OnLoginSuccess);
        Listen(GameEventId.OnLoginFailed, OnLoginFailed);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (!m_VersionCheckedTriggered && GameEntry.FirebaseMgr.m_VersionChecked) CheckVersion();
        if (m_VersionChecked) m_tick++;
        if (m_tick == GuestPromptTick) GameEntry.UI.LoadUIForm(UIFormId.BindFbForm);
        if (m_tick >= AutomaticLoginTick && !m_StartLogin)
        {
            if (m_NeedsConsent && !m_PassedGDPR) return;
            m_StartLogin = true;
            StartLogin();
        }

        if (Time.FrameCount >= m_LoadingFrame) BeginLoading();
        if (m_StartLoading) UpdateLoading();
        else if (m_StartCircle && m_tick % TicksPerTimeoutCheck == 0) CheckTimeout();
    }

    private void UpdateLoading()
    {
        var dots = m_tick / TicksPerDot % 4;
        m_dot1.Active = dots >= 1;
        m_dot2.Active = dots >= 2;
        m_dot3.Active = dots >= 3;
        m_LoadingBar.Value = GameEntry.ResMgr.GetLoadPercent();
        if (m_LoadingBar.Value < 1 || m_ProcedureLogin is null || m_FinishedLoading) return;
        m_FinishedLoading = true;
        FinishLoading(m_ProcedureLogin);
    }

    private void CheckTimeout()
    {
        if (Utils.GetNow() - m_StartCircleTime < TimeoutSeconds) return;
        m_Login?.Forget();
        Fire(GameEventId.OnLoginFailed);
    }

    private void SetButtonsShown(bool shown) => m_btnLoginFB.Active = m_btnLoginGuest.Active = shown;

    private void FitPicturesToScreen()
    {
        if (Utils.IsFullScreen)
        {
            bg.SetScale(1.25f);
            bg.LocalPosition += new Vector3(16, 0, 0);
            logo.LocalPosition += new Vector3(0, 100, 0);
        }
        else if (Utils.IsIPad)
        {
            bg.SetScale(1.6f);
            bg.LocalPosition += new Vector3(0, -200, 0);
            logo.LocalPosition = new Vector3(0, 250, 0);
        }
    }
}
