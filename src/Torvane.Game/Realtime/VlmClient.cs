using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net.Sockets;
using Velmar;

namespace Torvane;

/// <summary>
/// Ties the real-time client to the game: logs it in after the backend login, keeps trying while the link is down, and switches it
/// off at the login screen. It shares its node with <see cref="VlmMain"/>.
/// </summary>
public sealed partial class VlmClient : FrameworkComponent
{
    private const int FramesBetweenLogins = 300;
    private const int TickLimit = 1_000_000;
    private const int MaxReloginsInARow = 5;
    private const float FirstReloginDelay = 1;
    private const float ReloginInterval = 3;
    private const int DevelopmentPort = 20013;
    private static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(3);

    private string m_VlmAccount = "";
    private string m_VlmPasswd = "";
    private long m_Tick;
    private bool m_HttpConnected;
    private bool m_IsConnected;
    private bool m_StartRelogin;
    private int m_RetryTimes;

    /// <summary>The player's entity. Ask <see cref="IsProxyConnected"/> before calling it.</summary>
    public Avatar? Proxy { get; private set; }

    [MemberNotNullWhen(true, nameof(Proxy))]
    public bool IsProxyConnected => Proxy is { IsDestroyed: false } && m_IsConnected;

    public VlmMain Main => Node.Require<VlmMain>();

    private VelmarApp? Session => Main.gameapp;

    private Event Bus => Main.context.events;

    /// <summary>A relogin takes an entity back, so there is none to try before the base server has made one.</summary>
    private bool CanRelogin => Session is { entity_id: not 0 };

    /// <summary>For a host that runs faster than real time: blocks while the server owes an answer. Call it between frames.</summary>
    public void WaitForServer()
    {
        if (Main.IsRunning) Session?.waitForServer(ServerPatience);
    }

    protected override void OnCreate() => Main.Enabled = false;

    protected override void OnStart()
    {
        GameEntry.Event.Subscribe(GameEventId.OnLoginSuccess, OnLoginSuccess);
        GameEntry.Event.Subscribe(GameEventId.OnBackToLoginForm, (_, _) => OnBackToLoginForm());
        ListenToSession();
    }

    protected override void OnFrame()
    {
        if (!m_HttpConnected) return;

        m_Tick++;
        if (m_Tick % FramesBetweenLogins == 0 && !IsProxyConnected && !m_StartRelogin) VlmLogin();
        if (m_Tick >= TickLimit) m_Tick = 1;
    }

    private void OnLoginSuccess(object? sender, GameEvent e)
    {
        // Records of other kinds may travel under the same id.
        if (e.GetType() != typeof(CommonGameEventArgs)) return;

        var player = GameEntry.Avatar.UserInfo;
        m_VlmAccount = m_VlmPasswd = player.Uid.ToString(CultureInfo.InvariantCulture);
        m_HttpConnected = true;
        if (GameEntry.Config.GetString("Vlm.DevelopmentServer") is { Length: > 0 } host) Main.SetServer(host, DevelopmentPort);
        else Main.SetServer(player.VlmIp, player.VlmPort);

        // A login still queued for the previous player would run first, and its reset would discard this one.
        if (Session is { } session) Bus.removeFiredEventIn(session, EventInTypes.login, nameof(session.login));
        Main.Enabled = true;
        VlmLogin();
    }

    private void OnBackToLoginForm()
    {
        if (Proxy is null) return;

        // The way back to the login screen must not be stopped by a link in a bad state.
        try
        {
            // Nothing is read while the pump is off, so the server must keep this player's private lines from now on.
            if (IsProxyConnected) Session?.logout();
            AfterDisconncted();
            StopRelogin();
            Proxy.destroy();
            Main.Enabled = false;
        }
        catch (Exception error)
        {
            err($"OnBackToLoginForm: {error.Message}");
        }
    }

    /// <summary>The very first one is lost, because the session is made only when the pump starts; the frame check repeats it.</summary>
    private void VlmLogin()
    {
        if (!Main.Enabled) return;

        info("VlmLogin.start to login");
        AfterDisconncted();
        Bus.fireIn(EventInTypes.login, m_VlmAccount, m_VlmPasswd, "tor_vane"u8.ToArray());
    }

    private void StartRelogin()
    {
        m_StartRelogin = CanRelogin && m_RetryTimes < MaxReloginsInARow;
        if (!m_StartRelogin) return;

        m_RetryTimes++;
        StartRoutine(onReloginBaseappTimer());
    }

    private void StopRelogin()
    {
        m_StartRelogin = false;
        StopRoutines();
    }

    /// <summary>Goes on until the server answers; an attempt that does not get through has no answer.</summary>
    private IEnumerable<Wait> onReloginBaseappTimer()
    {
        yield return Wait.Seconds(FirstReloginDelay);
        while (m_StartRelogin && CanRelogin)
        {
            TryRelogin();
            yield return Wait.Seconds(ReloginInterval);
        }

        m_StartRelogin = false;
    }

    private void TryRelogin()
    {
        try
        {
            if (Main.isMultiThreads) Bus.fireIn(EventInTypes.reloginBaseapp);
            else Session?.reloginBaseapp();
        }
        catch (SocketException error)
        {
            err($"reloginBaseapp: {error.Message}");
        }
    }
}
