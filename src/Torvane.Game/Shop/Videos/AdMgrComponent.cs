/*
 * Looks after one rewarded video placement, from configuring the service to loading, checking and
 * showing. OnStart must run first with ads enabled, because it creates the Placement entry without
 * which a load request does nothing. CheckRewardedVideo picks the placement that the next
 * ShowRewardedVideo uses, so a check has to come before a show. Outcomes come back as queued
 * texts, which OnFrame passes to Handle one at a time. Loads are started by failed checks and
 * shows, by a return to focus and by a timer, and each resets the placement's flags and its load
 * time.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>Keeps the one rewarded video loaded, shows it on request and tells the outcome as <see cref="AdEventArgs"/>.</summary>
public sealed partial class AdMgrComponent : FrameworkComponent
{
    private const string Channel = "torvane_engine";
    private const string ChannelDataKey = "torvane_engine_data";
    private const int DefaultLoadCoolDown = 20;
    private const int CoolDownBeforeLogin = 2;
    private const float RefreshInterval = 300;

    /// <summary>The seconds that a load is given before a readiness check, or a show that finds nothing, starts another.</summary>
    private const int CheckPatience = 10, ShowPatience = 5;

    private readonly Dictionary<string, Placement> m_Placements = [];
    private Const.RewardedVideoPos m_CurRewardedVideoPos;
    private bool m_AdSdkInited;
    /// <summary>
    /// Written by CheckRewardedVideo alone and read by ShowRewardedVideo; empty when the last check
    /// found no video.
    /// </summary>
    private string m_NextRewardedVideoId = "";
    private RewardedVideoListener? m_RewardedVideoListener;
    private float m_CheckAdReadyTime;

    /// <summary>
    /// The numbers themselves are sent to analytics, so renumbering the members would change what
    /// the reports mean.
    /// </summary>
    private enum VideoResult { Asked = 1, Skipped = 2, Rewarded = 3 }

    private static IRewardedVideos Videos => GameEntry.Services.Videos;

    private static string TopOnAppId => GameEntry.Services.VideoAccount.AppId;

    private static string TopOnAppKey => GameEntry.Services.VideoAccount.AppKey;

    private static string m_RewardedVideoId_1 => GameEntry.Services.VideoAccount.PlacementId;

    public void InitAdSdk()
    {
        if (!Utils.IsAdEnabled()) return;
        // Consent is given before Initialize, so that the SDK starts with it. Success is announced
        // later through the listener's queue, not by a return from this method.
        Videos.SetConsent(DataConsent.Personalized);
        Log.Debug("TopOnSdk.initSDK: ");
        Videos.Initialize(TopOnAppId, TopOnAppKey, new InitListener(m_RewardedVideoCallbacks));
    }

    /// <summary>
    /// Reads the remembered flag without asking the service; an unknown id counts as not ready.
    /// </summary>
    public bool IsRewardedVideoReady(string adUnitId) => m_Placements.GetValueOrDefault(adUnitId) is { IsReady: true };

    /// <summary>Whether a video can be offered now. All positions share the one placement.</summary>
    public bool CheckRewardedVideo(Const.RewardedVideoPos videoPos)
    {
        if (!Utils.IsAdEnabled()) return false;
        var isReady = IsRewardedVideoReady(m_RewardedVideoId_1);
        m_NextRewardedVideoId = isReady ? m_RewardedVideoId_1 : "";
        if (!isReady) LoadIfOlderThan(CheckPatience, m_RewardedVideoId_1);
        return isReady;
    }

    /// <summary>Shows the video that the last readiness check found. Without one, nothing is shown and no event follows.</summary>
    /// <returns>Whether there was one.</returns>
    public bool ShowRewardedVideo(Const.RewardedVideoPos videoPos)
    {
        var picked = m_NextRewardedVideoId;
        // The service has the last word here, since the flag behind the pick may be out of date.
        // This exit comes before the Asked report, so such a press is not logged, and the pick is
        // kept.
        if (picked != "" && !Videos.IsLoaded(picked))
        {
            LoadIfOlderThan(ShowPatience, picked);
            return false;
        }

        LogSensorData(videoPos, VideoResult.Asked);
        if (picked == "")
        {
            // Looks again, so that a video which became ready after the last check is picked for
            // the next press. This press still returns false.
            CheckRewardedVideo(videoPos);
            return false;
        }

        // The queued texts name only the placement, which all positions share, so the position has
        // to be remembered here.
        m_CurRewardedVideoPos = videoPos;
        GameEntry.Sound.StopMusic();
        Videos.Show(picked);
        return true;
    }

    protected override void OnStart()
    {
        if (!Utils.IsAdEnabled()) return;
        Videos.Configure(Channel, new Dictionary<string, string> { [ChannelDataKey] = "test_data" }, GameEntry.Options.IsDebug);
        // Must stand before the subscriptions, as ReadCoolDowns indexes this entry directly and
        // would throw if it were absent.
        m_Placements[m_RewardedVideoId_1] = new Placement();
        GameEntry.Event.Subscribe(GameEventId.OnLoginSuccess, (_, _) => ReadCoolDowns());
        GameEntry.Event.Subscribe(GameEventId.OnAppFocus, (_, _) => OnBackInFocus());
    }

    protected override void OnFrame()
    {
        m_CheckAdReadyTime += Time.Delta;
        // The time also adds up before the SDK is ready, so after a start that takes over 300
        // seconds the first refresh comes in the first frame that finds it ready.
        if (m_CheckAdReadyTime >= RefreshInterval && m_AdSdkInited)
        {
            RefreshAdStatus(m_RewardedVideoId_1);
            m_CheckAdReadyTime = 0;
        }

        // At most one text is handled per frame, so a reward and the close queued after it fall in
        // different frames.
        if (m_RewardedVideoCallbacks.TryDequeue(out var callback)) Handle(callback);
    }

    private static void LogSensorData(Const.RewardedVideoPos type, VideoResult result)
    {
        Log.Debug($"TopOnSdk.LogSensorData ==={(int)type}; result ==={(int)result}");
        GameEntry.AnaMgr.LogSensorData("tv_AD", new() { ["type"] = (int)type, ["result"] = (int)result });
    }

    private void ReadCoolDowns()
    {
        if (GameEntry.Avatar.UserInfo is not { Uid: > 0 } player) return;
        var placement = m_Placements[m_RewardedVideoId_1];
        placement.LoadCoolDown = player.SrvConfig.GetConfigInt("ad_other_load_cd", DefaultLoadCoolDown);
        placement.ShowCoolDown = player.SrvConfig.GetConfigInt("ad_other_show_cd", 0);
    }

    private void OnBackInFocus()
    {
        if (!m_AdSdkInited) return;
        // A video thought ready is reloaded only if the service has lost it; otherwise a load
        // starts at once, however recent the last one was.
        if (IsRewardedVideoReady(m_RewardedVideoId_1)) RefreshAdStatus(m_RewardedVideoId_1);
        else LoadRewardedVideoWithUnitId(m_RewardedVideoId_1);
    }

    private void RefreshAdStatus(string unitId)
    {
        // Catches a video that was ready but is no longer held by the service. A placement not
        // marked ready is left alone, as it may still be loading.
        if (IsRewardedVideoReady(unitId) && !Videos.IsLoaded(unitId)) LoadRewardedVideoWithUnitId(unitId);
    }

    private void LoadRewardedVideo()
    {
        Log.Debug("AdMgrComponent.LoadRewardedVideo");
        // The null listener marks the first call: listener and network settings are registered
        // once, ahead of the load that needs them.
        if (m_RewardedVideoListener == null)
        {
            m_RewardedVideoListener = new RewardedVideoListener(m_RewardedVideoCallbacks);
            Videos.SetListener(m_RewardedVideoListener);
            Videos.AddSettings(m_RewardedVideoId_1, AdNetworks.GetAdSettings());
        }

        LoadRewardedVideoWithUnitId(m_RewardedVideoId_1);
    }

    private void LoadIfOlderThan(int seconds, string adUnitId)
    {
        // Strictly more than the patience: after a load at second 100, a patience of 10 refuses at
        // 110 and allows at 111. LastLoadingTime starts at 0, so the first request is not held
        // back.
        if (m_Placements.TryGetValue(adUnitId, out var placement) && Utils.GetNow() - placement.LastLoadingTime > seconds)
            LoadRewardedVideoWithUnitId(adUnitId);
    }

    private void LoadRewardedVideoWithUnitId(string adUnitId)
    {
        if (!m_Placements.TryGetValue(adUnitId, out var placement)) return;
        Log.Debug("AdMgrComponent.LoadRewardedVideoWithUnitId: " + adUnitId);
        // The flags drop before the request goes out, so checks answer false while the new video
        // is loading.
        placement.Clear();
        placement.LastLoadingTime = Utils.GetNow();
        Videos.Load(adUnitId);
    }

    /// <summary>What is known of a placement's video. Times are seconds of the server's clock.</summary>
    private sealed class Placement
    {
        public bool IsReady { get; set; }
        public bool ShouldReward { get; set; }
        public int LastLoadingTime { get; set; }
        public int LastShownTime { get; set; }
        public int LoadCoolDown { get; set; } = CoolDownBeforeLogin;
        public int ShowCoolDown { get; set; } = CoolDownBeforeLogin;

        public void Clear() => (IsReady, ShouldReward) = (false, false);
    }
}
