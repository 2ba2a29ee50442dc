/*
 * Turns queued texts of the form "event,id,..." into placement state, game events and reloads.
 * Handle splits a text and finds the placement by its id; loading and reward events only set flags
 * on it, and the close event reads the reward flag, announces the result and loads the next video.
 * The position in m_CurRewardedVideoPos is shared by the placements and must stay set from the
 * showing until the close has been handled.
 */
using System.Collections.Concurrent;

namespace Torvane;

// What the main thread does with the texts that the listeners have queued, one a frame.
public sealed partial class AdMgrComponent
{
    private const string InitializedText = "LoadRewardedVideo";
    private const string LoadedEvent = "OnRewardedVideoLoadedEvent";
    private const string FailedEvent = "OnRewardedVideoFailedEvent";
    private const string ShownEvent = "OnRewardedVideoShownEvent";
    private const string FailedToPlayEvent = "OnRewardedVideoFailedToPlayEvent";
    private const string RewardEvent = "OnRewardedVideoReceivedRewardEvent";
    private const string ClosedEvent = "OnRewardedVideoClosedEvent";

    /// <summary>Some networks report the reward just after the close.</summary>
    private const float LateRewardPatience = 0.5f;

    /// <summary>
    /// A concurrent queue, so listeners may add from other threads while the main thread takes
    /// texts out in order.
    /// </summary>
    private readonly ConcurrentQueue<string> m_RewardedVideoCallbacks = new();

    /// <summary>
    /// Only the tail of the log line: a reward for id "a" is logged as "a,,0". The callback's own
    /// further fields are not logged.
    /// </summary>
    private static string DetailsOf(string eventName) => eventName switch
    {
        FailedEvent or FailedToPlayEvent => ",",
        RewardEvent => ",,0",
        _ => "",
    };

    /// <summary>
    /// The initialization text has no id and is therefore compared whole, before the split. A text
    /// with no comma or with an unknown id is dropped silently.
    /// </summary>
    private void Handle(string callback)
    {
        if (callback == InitializedText)
        {
            m_AdSdkInited = true;
            LoadRewardedVideo();
        }
        else if (callback.Split(',') is [var eventName, var id, ..] && m_Placements.TryGetValue(id, out var placement))
        {
            Log.Debug($"TopOnSdk.AdMgrComponent.{eventName}: {id}{DetailsOf(eventName)}");
            Handle(eventName, id, placement);
        }
    }

    private void Handle(string eventName, string id, Placement placement)
    {
        switch (eventName)
        {
            case LoadedEvent:
                placement.IsReady = true;
                break;
            case FailedEvent:
                placement.Clear();
                break;
            case FailedToPlayEvent:
                placement.Clear();
                EffectUtils.PlayMusic(MusicId.Main);
                break;
            case ShownEvent:
                OnVideoShown(id);
                break;
            case RewardEvent:
                // Only noted here; listeners learn of the reward when the close is handled.
                placement.ShouldReward = true;
                break;
            case ClosedEvent:
                EffectUtils.PlayMusic(MusicId.Main);
                // The delayed call reads ShouldReward when it runs, not when it is scheduled: a
                // reward that is handled 0.2 seconds after the close still counts, one after 0.7
                // seconds comes too late for the event.
                if (placement.ShouldReward) DoOnRewardedVideoClosedEvent(id, placement);
                else Tween.After(LateRewardPatience, () => DoOnRewardedVideoClosedEvent(id, placement));
                break;
        }
    }

    private void OnVideoShown(string id)
    {
        GameEntry.Event.Fire(this, new AdEventArgs(AdEventId.OnRewardedVideoShow, m_CurRewardedVideoPos));
        GameEntry.AnaMgr.LogAppsFlyer("cust_ad_shown");
        var values = new Dictionary<string, string> { ["ad_pos"] = $"{(int)m_CurRewardedVideoPos}", ["idfa"] = "", ["adunitid"] = id };
        GameEntry.Avatar.DoLogEvent(this, "video_ad_shown", values);
    }

    /// <summary>
    /// The log and the event both need the current position, so it is reset only at the end.
    /// </summary>
    private void DoOnRewardedVideoClosedEvent(string id, Placement placement)
    {
        placement.LastShownTime = Utils.GetNow();
        placement.IsReady = false;
        LogSensorData(m_CurRewardedVideoPos, placement.ShouldReward ? VideoResult.Rewarded : VideoResult.Skipped);
        GameEntry.Event.Fire(this, new AdEventArgs(AdEventId.OnRewardedVideoClose, m_CurRewardedVideoPos, placement.ShouldReward));

        Log.Debug($"AdMgrComponent.loadCd: {placement.LoadCoolDown},{id}");
        // A cool-down of zero or less reloads at once; 30 would reload after 30 seconds.
        if (placement.LoadCoolDown <= 0) LoadRewardedVideoWithUnitId(id);
        else Tween.After(placement.LoadCoolDown, () => LoadRewardedVideoWithUnitId(id));
        m_CurRewardedVideoPos = 0;
    }
}
