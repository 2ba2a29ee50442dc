using Torvane.Services;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    private const string Video = "StandInVideo";

    /// <summary>The longest that the outcome of a video or a payment takes to reach its form and come back from the server.</summary>
    private const float SettlingTime = 0.7f;

    /// <summary>Confirms the store's sheet, which a buy button has brought up, and plays on until the order has been answered.</summary>
    public void PayInStore() => TapAndSettle("StandInSheet/Confirm");

    public void CancelInStore() => TapAndSettle("StandInSheet/Cancel");

    /// <summary>Watches the video that a button has started to its end, and plays on until its form has acted on the reward.</summary>
    public void WatchVideo()
    {
        Until(() => IsShown(Video), what: "a video to start");
        Until(() => !IsShown(Video), what: "the video to end");
        Wait(SettlingTime);
    }

    public void SkipVideo() => TapAndSettle($"{Video}/Skip");

    public void UntilVideoIsReady() =>
        Until(() => GameEntry.AdMgr.IsRewardedVideoReady(GameEntry.Services.VideoAccount.PlacementId), what: "a video to be loaded");

    /// <summary>Sets what goes wrong with videos from the next load or show on.</summary>
    public void SetVideoFaults(VideoFaults faults) => new ProfileFile<VideoFaults>(ProfileFolder, VideoFaults.FileName).Save(faults);

    private void TapAndSettle(string path)
    {
        Tap(path);
        Wait(SettlingTime);
    }
}
