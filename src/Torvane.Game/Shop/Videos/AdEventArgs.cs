namespace Torvane;

/// <summary>The events of rewarded videos. Their ids lie clear of <see cref="GameEventId"/>, whose pool they share.</summary>
public enum AdEventId
{
    Start = 1000,
    OnRewardedVideoShow,
    OnRewardedVideoClose,
}

/// <summary>A video has started or was closed: who asked for it, and whether its reward is due.</summary>
public sealed class AdEventArgs(AdEventId id, Const.RewardedVideoPos videoPos, bool shouldReward = true) : CommonGameEventArgs((int)id)
{
    public Const.RewardedVideoPos VideoPos => videoPos;

    public bool ShouldReward => shouldReward;
}
