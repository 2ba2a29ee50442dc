using Torvane.Services;

namespace Torvane;

/// <summary>The one door through which the game reports what players do to the analytics, attribution and app-event services.</summary>
public sealed partial class AnalyticsMgrComponent : FrameworkComponent
{
    private const int LastTutorialStep = 219;
    private const int StorePaymentSource = 9;
    private const string AttributionCallbackObject = "AppsFlyerTrackerCallbacks";

    public bool m_IsUmengEnabled = true;
    public bool m_IsAppsFlyerEnabled = true;

    private static ReportingServices Receivers => GameEntry.Services.Reporting;

    private IAnalyticsService? Analytics => m_IsUmengEnabled ? Receivers.Analytics : null;

    private IAttribution? Attribution => m_IsAppsFlyerEnabled ? Receivers.Attribution : null;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? attributes = null) => Analytics?.Event(name, attributes);

    /// <summary>Reports an event whose attributes are all integers.</summary>
    public void LogEvent(string name, params (string Key, int Value)[] attributes) =>
        LogEvent(name, attributes.ToDictionary(attribute => attribute.Key, attribute => attribute.Value.ToString()));

    /// <summary>Reports a step of the rewarded-video funnel: first for its place, such as "guard", then for all places together.</summary>
    public void LogVideoStep(string place, VideoStep step, IReadOnlyDictionary<string, string>? attributes = null)
    {
        LogEvent($"video_ad_{place}_{(int)step}", attributes);
        LogEvent($"video_ad_{(int)step}");
    }

    public void ProfileSignIn(string userId) => Analytics?.ProfileSignIn(userId);

    public void SetUserLevel(int level) => Analytics?.SetUserLevel(level);

    public void StartLevel(int level)
    {
        if (level > 0) Analytics?.StartLevel(level.ToString());
    }

    /// <summary>Reports a finished tutorial step. The last one also tells the backend that the tutorial is over.</summary>
    public void FinishLevel(int level)
    {
        if (level > 0) Analytics?.FinishLevel(level.ToString());
        if (level != LastTutorialStep) return;

        var player = GameEntry.Avatar.UserInfo;
        player.GuideDone = true;
        LogFBEvent("fb_mobile_tutorial_completion");
        if (player.Uid <= 0) return;
        GameEntry.Avatar.DoLogEvent(this, "finish_level", new Dictionary<string, string> { ["level_id"] = level.ToString() });
    }

    public void PayCash(string item, double price) => Analytics?.Pay(price, StorePaymentSource, item, 1, price);

    public void UseDiamond(string item, int price) => Analytics?.Use(item, 1, price);

    public void LogAppsFlyer(string name, IReadOnlyDictionary<string, string>? values = null) =>
        Attribution?.TrackEvent(name, values ?? new Dictionary<string, string>());

    public void LogFBEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        Attempt(() => Receivers.AppEvents.LogAppEvent(name, parameters));

    public void LogFBIAPEvent(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters) =>
        Attempt(() => Receivers.AppEvents.LogPurchase(amount, currency, parameters));

    protected override void OnStart()
    {
        var settings = Receivers.Settings;
        Analytics?.SetLogEnabled(false);
        Analytics?.Start(settings.AppKey, settings.Channel);
        LogEvent("start_game");
        Attribution?.SetDeveloperKey(settings.AttributionDeveloperKey);
        Attribution?.SetDebug(false);
        Attribution?.Init(settings.AttributionKey, AttributionCallbackObject);
    }

    /// <summary>A report that fails is lost; the player never hears of it.</summary>
    private static void Attempt(Action report)
    {
        try
        {
            report();
        }
        catch (Exception exception)
        {
            Log.Debug($"A report was lost: {exception.Message}");
        }
    }
}
