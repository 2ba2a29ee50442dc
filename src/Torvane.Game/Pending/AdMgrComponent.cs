/*
 * Reports no rewarded video for any position, and showing one does nothing.
 */
namespace Torvane;

public sealed partial class AdMgrComponent : FrameworkComponent
{
    public bool CheckRewardedVideo(Const.RewardedVideoPos pos) => false;
    public void ShowRewardedVideo(Const.RewardedVideoPos pos) { }
    public void InitAdSdk() { }
}
