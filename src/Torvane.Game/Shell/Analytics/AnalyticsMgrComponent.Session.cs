namespace Torvane;

// Play sessions and the reachability probe.
public sealed partial class AnalyticsMgrComponent
{
    private const float FirstProbeDelay = 2;
    private const float ProbeInterval = 300;
    private const float SessionReportDelay = 2;
    private const int LoginSession = 1;
    private const int ReturnSession = 3;

    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The Unix seconds at which the current play session began; 0 before the first.</summary>
    public int m_record_login_time;

    private float m_ping_cd = FirstProbeDelay;
    private float m_ping_google;

    /// <summary>A routine that asks whether the game's server can be reached.</summary>
    public static IEnumerable<Wait> CheckInternetConnection(Action<bool> onResult)
    {
        var probe = GameEntry.Download.Probe(GameEntry.Options.ServerAddress.AbsoluteUri, ProbeTimeout);
        do yield return Wait.Frame;
        while (!probe.IsCompleted);
        onResult(probe.Result);
    }

    public void CheckPingGoogle()
    {
        var start = Utils.GetLocalNowWithMs();
        StartRoutine(CheckInternetConnection(isConnected =>
        {
            if (!isConnected) return;
            m_ping_google = Utils.GetLocalNowWithMs() - start;
            Log.Debug($"Ping Google Result: {m_ping_google}");
        }));
    }

    /// <summary>Starts the session of a login, two seconds from now.</summary>
    public void BeginLoginSession() => BeginSession(LoginSession);

    protected override void OnFrame()
    {
        m_ping_cd -= Time.Delta;
        if (m_ping_cd >= 0) return;
        m_ping_cd = ProbeInterval;
        CheckPingGoogle();
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        if (GameEntry.Avatar.UserInfo.Uid <= 0) return;
        if (hasFocus) BeginSession(ReturnSession);
        else EndSession();
    }

    // The delay gives a push message that opened the app the time to arrive; such a session is of the next kind.
    private void BeginSession(int kind) =>
        Tween.After(SessionReportDelay, () =>
        {
            var fromPush = GameEntry.FirebaseMgr.notification_flag;
            Log.Debug($"notification_flag :  {fromPush}");
            GameEntry.FirebaseMgr.notification_flag = false;
            m_record_login_time = Utils.GetUtcNow();
            LogSensorData("tv_active", new() { ["kid"] = fromPush ? kind + 1 : kind });
        });

    private void EndSession()
    {
        var length = Math.Max(1, Utils.GetUtcNow() - m_record_login_time);
        if (m_record_login_time != 0) LogSensorData("tv_length", new() { ["length"] = length });
        GameEntry.FirebaseMgr.notification_flag = false;
    }
}
