/*
 * Serves configuration text from built-in defaults until the Firebase dependencies check out, and
 * from the remote store after that. OnStart begins a chain of callbacks: the dependency check
 * leads to the fetch, and the fetch to m_VersionChecked. The same check subscribes to the login
 * event, whose first matching arrival registers for push. Token and message callbacks then report
 * to the avatar component or raise notification_flag.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>Fetches the remote configuration once at start, and registers for push messages once a player has logged in.</summary>
public sealed class FirebaseMgrComponent : FrameworkComponent
{
    public const string MaintainStartKey = "maintain_start";
    public const string MaintainEndKey = "maintain_end";
    public const string MaintainNotesKey = "maintain_notes";
    public const string ConsentKey = "gdpr_enabled";

    private const string VersionKey = "android_version";
    private const string MinVersionKey = "min_android_version";
    private const string ReleaseNotesKey = "android_release_notes";
    private const int TokenMessaging = 1, EnabledMessaging = 4;

    /// <summary>
    /// Used twice: read directly before initialization, and handed to the remote store as its own
    /// fallback. A key added here therefore has a value on both paths.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [VersionKey] = "1.0.0",
        [MinVersionKey] = "1.0.0",
        [ReleaseNotesKey] = "New version is available, more cars and more rewards!",
        [MaintainStartKey] = "2019-12-14 20:00:00",
        [MaintainEndKey] = "2019-12-15 20:30:00",
        [MaintainNotesKey] = "On December 15, 2019, the Torvane server will be under maintenance for an update. "
            + "Server maintenance will be held for 30 mins from 12:00AM~12:30AM (UTC). Thank you for your patience.",
        [ConsentKey] = "1",
    };

    /// <summary>The values can be read: the fetched ones, or else the defaults.</summary>
    public bool m_VersionChecked;

    /// <summary>A push message has arrived and no analytics report has taken note of it yet.</summary>
    public bool notification_flag;

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    /// <summary>
    /// Switches GetFirebaseConfig from the local defaults to the remote store, and stays false for
    /// good when the dependencies are unavailable.
    /// </summary>
    private bool m_isFirebaseInitialized;
    private bool m_IsPushRegistered;

    private static IRemoteConfig Remote => GameEntry.Services.RemoteConfig;

    public string GetRemoteVersion() => GetFirebaseConfig(VersionKey);

    public string GetRemoteMinVersion() => GetFirebaseConfig(MinVersionKey);

    /// <summary>
    /// The configured text marks its line breaks as [n], so "A[n]B" is shown on two lines.
    /// </summary>
    public string GetReleaseNotes() => GetFirebaseConfig(ReleaseNotesKey).Replace("[n]", "\n");

    /// <summary>
    /// Before initialization a key without a default gives an empty string, not an exception.
    /// </summary>
    public string GetFirebaseConfig(string key) => m_isFirebaseInitialized ? Remote.GetValue(key) : Defaults.GetValueOrDefault(key, "");

    protected override void OnStart()
    {
        Log.Debug("Firebase.start");
        Remote.CheckDependencies(OnDependenciesChecked);
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error("Firebase.Could not resolve all Firebase dependencies: " + dependencyStatus);
            // Set on failure too, so that whoever waits for the flag goes on with the defaults.
            // This path neither fetches nor subscribes to logins, so push stays unregistered.
            m_VersionChecked = true;
            return;
        }

        // The defaults must be in the store before the flag below sends reads there.
        Remote.SetDefaults(Defaults);
        Log.Debug("RemoteConfig configured and ready!");
        m_isFirebaseInitialized = true;
        Log.Debug("Firebase.FetchDataAsync...");
        Remote.Fetch(OnFetchComplete);
        GameEntry.Event.Subscribe(GameEventId.OnLoginSuccess, OnLoginSuccess);
    }

    private void OnFetchComplete(FetchResult result)
    {
        Log.Debug("Firebase.FetchComplete");
        Log.Debug(result.Status switch
        {
            FetchStatus.Cancelled => "Firebase.Fetch canceled.",
            FetchStatus.Failed or FetchStatus.Throttled => "Firebase.Fetch encountered an error.",
            _ => "Firebase.Fetch completed successfully!",
        });
        // Fetched values take effect only once activated, which is why this precedes the version
        // read and the flag below. After any other outcome the values already in force stay.
        if (result.Status == FetchStatus.Success) Remote.ActivateFetched();
        Log.Info(result.Status switch
        {
            FetchStatus.Success => $"Firebase.Remote data loaded and ready (last fetch time {result.Time}).",
            FetchStatus.Pending => "Firebase.Latest Fetch call still pending.",
            FetchStatus.Throttled => "Firebase.Fetch throttled until " + result.Time,
            _ => "Firebase.Fetch failed for unknown reason",
        });
        Log.Debug("Firebase: " + GetRemoteVersion());
        m_VersionChecked = true;
    }

    private void OnLoginSuccess(object? sender, GameEvent e)
    {
        // The event can fire again on a later login, so the flag keeps registration to one time.
        // Only the exact type CommonGameEventArgs counts, not a type derived from it.
        if (m_IsPushRegistered || e.GetType() != typeof(CommonGameEventArgs)) return;
        m_IsPushRegistered = true;
        GameEntry.Services.Push.Register(OnTokenReceived, OnMessageReceived);
    }

    private void OnTokenReceived(string token)
    {
        Log.Debug("Firebase.Received a registration token");
        // DoConfMessaging sends nothing while nobody is logged in, so registration waits for a
        // login. The token goes first, then the setting that turns messages on.
        GameEntry.Avatar.DoConfMessaging(this, TokenMessaging, token);
        GameEntry.Avatar.DoConfMessaging(this, EnabledMessaging, "1");
    }

    private void OnMessageReceived(string sender)
    {
        Log.Debug("Firebase.Received a new message from: " + sender);
        notification_flag = true;
    }
}
