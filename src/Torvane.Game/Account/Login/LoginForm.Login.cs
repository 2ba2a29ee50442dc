namespace Torvane;

// Logging in as a guest or through Facebook, and entering the game afterwards.
public sealed partial class LoginForm
{
    private PendingReply? m_Login;
    private bool m_loginClicked;
    private bool m_IsAccepted;
    private string? m_LastTold;
    private bool m_ByFacebook;

    /// <summary>Once a login is on its way or accepted, a second one would load the main scene twice.</summary>
    private bool HasLogin => m_IsAccepted || m_Login is { IsPending: true };

    /// <summary>Logs in with the remembered Facebook login if there is one, and otherwise leaves the choice to the player.</summary>
    public void StartLogin()
    {
        // A quick player may have been ahead of the automatic start.
        if (m_StartCircle || HasLogin) return;
        var remembered = GameEntry.SdkMgr.IsFBLoggedIn() ? FacebookLogin.Stored : "";
        if (remembered.Length > 0 && FacebookLogin.Parse(remembered, "GetMyInfo error: ") is { } login) LogInWith(login, ShowLoginBtns);
        else ShowLoginBtns();
    }

    [Bind]
    public void OnClickLoginGuest()
    {
        EffectUtils.OnButtonClick();
        GameEntry.UI.OpenUIForm(UIFormId.BindFbForm, this);
    }

    public void LoginGuest()
    {
        if (m_loginClicked || HasLogin) return;
        GameEntry.SdkMgr.FBLogout();
        m_loginClicked = true;
        ShowLoading();
        SendLogin(clientInfo: "");
    }

    [Bind]
    public void OnClickLoginFB()
    {
        if (!HasLogin) GameEntry.SdkMgr.FBLogin(OnFacebookLogin, (_, _) => OnClickLoginFBFailed());
    }

    public void OnClickLoginFBFailed()
    {
        Log.Debug("OnClickLoginFBFailed");
        HideLoading();
    }

    private void OnFacebookLogin(string result)
    {
        if (FacebookLogin.Parse(result, "Facebook login error: ") is not { } login)
        {
            OnClickLoginFBFailed();
            return;
        }

        FacebookLogin.Stored = result;
        LogInWith(login, OnClickLoginFBFailed);
    }

    private void LogInWith(FacebookLogin login, Action onFailure)
    {
        ShowLoading();
        login.AddProfile(SendLogin, onFailure);
    }

    private void SendLogin(string clientInfo)
    {
        if (HasLogin) return;
        m_ByFacebook = clientInfo.Length > 0;
        ResMgrComponent.ForeseeRoad(MapItem.SavedCity);
        m_Login = Await(GameEntry.Avatar.Login(this, clientInfo))
            .Silent()
            .OnSuccess(OnLoginReply)
            .OnRefused(OnLoginRefused)
            .OnFailure(OnLoginUnanswered);
    }

    private void OnLoginReply(Reply reply)
    {
        Log.Debug("Login response!!");
        HideLoading();
        var player = reply.ReadUser();
        if (!player.IsLoggedIn()) throw new FormatException("It names no player.");
        GameEntry.Avatar.BeginSession(player, reply.ReadTarget());
        ResMgrComponent.ForeseeGarage(player.Level, player.CarMaxLv);
        m_IsAccepted = true;
        Fire(GameEventId.OnLoginSuccess);
        SetButtonsShown(false);
        Utils.AdjustTime(player.SrvCurTimestamp);
        GameEntry.AdMgr.InitAdSdk();
    }

    private void OnLoginRefused(Reply reply)
    {
        HideLoading();
        if (ServerAdvice.ForLogin(reply, m_ByFacebook) is { } advice) Tell(advice);
    }

    // The same at every try is logged once.
    private void Tell(ServerAdvice advice)
    {
        ServerNotice.Tell(advice, Texts.Get("Notice.Ok"), isNew: advice.LogLine != m_LastTold, () => { });
        m_LastTold = advice.LogLine;
    }

    private void OnLoginUnanswered()
    {
        Log.Info("Login failed!!");
        HideLoading();
        Fire(GameEventId.OnLoginFailed);
    }

    private void OnLoginSuccess()
    {
        SetButtonsShown(false);
        m_LoadingBar.Value = 0;
        m_LoadingBar.Node.Active = true;
        m_LoadingFrame = Time.FrameCount + 1;
    }

    /// <summary>
    /// The frame after the login's success, which is busy with the first replies of the session, and which shows the same empty bar.
    /// </summary>
    private void BeginLoading()
    {
        m_LoadingFrame = null;
        GameEntry.ResMgr.PreloadResources();
        m_StartLoading = true;
        AfterLogin.Begin();
    }

    private static void FinishLoading(ProcedureLogin phase)
    {
        var player = Player;
        GameEntry.ResMgr.UnsubscribeEvents();
        Log.Info($"Player {player.Uid}");
        GameEntry.Setting.SetPlayerId(player.Uid);
        GameEntry.Setting.ClaimScope(account: $"{player.CreatedAt}");
        GameEntry.Sound.ApplyPlayerMutes();
        LocalCopy.InitData(player);
        if (player.IsNew) GameEntry.AnaMgr.LogSensorNewData(AfterLogin.NewPlayerLoaded);
        phase.EnterGame();
    }
}
