namespace Torvane;

/// <summary>
/// A place where the game offers a rewarded video, with the steps that every such place reports. A form calls <see cref="Announce"/>
/// when it opens and <see cref="Play"/> from its button, and takes the outcome with <c>ListenForVideo</c>.
/// </summary>
public sealed record VideoOffer(Const.RewardedVideoPos Position, string Word)
{
    public static readonly VideoOffer SpeedUp = new(Const.RewardedVideoPos.SpeedUp, "speedup");
    public static readonly VideoOffer Offline = new(Const.RewardedVideoPos.Offline, "offline");
    public static readonly VideoOffer Wheel = new(Const.RewardedVideoPos.Wheel, "wheel");
    public static readonly VideoOffer GiftBox = new(Const.RewardedVideoPos.GiftBox, "giftbox");
    public static readonly VideoOffer BuyCar = new(Const.RewardedVideoPos.BuyCar, "buycar");
    public static readonly VideoOffer FreeDiamond = new(Const.RewardedVideoPos.FreeDiamond, "freediamond");
    public static readonly VideoOffer Activity = new(Const.RewardedVideoPos.Activity, "activity");
    public static readonly VideoOffer Guard = new(Const.RewardedVideoPos.Guard, "guard");

    public bool IsReady => GameEntry.AdMgr.CheckRewardedVideo(Position);

    /// <summary>Reports that the offer is on the screen, and tells whether there is a video for it.</summary>
    public bool Announce()
    {
        Report(VideoStep.Offered);
        if (!IsReady) return false;
        Report(VideoStep.Ready);
        return true;
    }

    /// <summary>Starts the video behind the wait overlay, which lifts when the video closes.</summary>
    /// <returns>False if the video has gone since it was offered; the player is told so.</returns>
    public bool Play(object owner)
    {
        var hasStarted = PlayWithoutOverlay();
        if (hasStarted) Utils.ShowLoading(owner);
        return hasStarted;
    }

    public bool PlayWithoutOverlay()
    {
        Report(VideoStep.Pressed);
        var hasStarted = GameEntry.AdMgr.ShowRewardedVideo(Position);
        if (!hasStarted) Utils.ShowTip("Shop.LoadingAds");
        return hasStarted;
    }

    /// <summary>Acts on this place's videos for as long as the subscriptions last. The attributes go with the report of a reward.</summary>
    public void Listen(Subscriptions listening, Action onRewarded, Action? onSkipped, Func<Dictionary<string, string>>? attributes)
    {
        listening.On<AdEventArgs>((int)AdEventId.OnRewardedVideoShow, shown =>
        {
            if (shown.VideoPos == Position) Report(VideoStep.Showing);
        });
        listening.On<AdEventArgs>((int)AdEventId.OnRewardedVideoClose, closed =>
        {
            if (closed.VideoPos != Position) return;
            Utils.HideLoading();
            if (closed.ShouldReward) Report(VideoStep.Rewarded, attributes?.Invoke());
            (closed.ShouldReward ? onRewarded : onSkipped)?.Invoke();
        });
    }

    public void Report(VideoStep step, IReadOnlyDictionary<string, string>? attributes = null) =>
        GameEntry.AnaMgr.LogVideoStep(Word, step, attributes);
}
