using Torvane.Services;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    private const string Video = "StandInVideo";

    /// <summary>The longest that the outcome of a video or a payment takes to reach its form and come back from the server.</summary>
    private const float SettlingTime = 0.7f;

    private const float GiftFallTime = 2;

    public void OpenDiamondShop() => OpenTab(MainForm.ShopTab);

    /// <summary>Opens an offer as the pop-up queue does. One with a count-down names its setting, and gets that many seconds.</summary>
    public void OpenOffer(UIFormId form, string? endSetting = null, int seconds = 1800)
    {
        var phase = MainPhase;
        if (endSetting != null) GameEntry.Setting.SetInt(endSetting, Utils.GetNow() + seconds);
        GameEntry.UI.OpenUIForm(form, phase);
    }

    /// <summary>Lets the garage's next gift box fall at once, and opens it.</summary>
    public void OpenGiftBox()
    {
        UntilClosed(UIFormId.GiftBoxForm);
        Garage.m_gift_time = GameMain.GIFT_DROP_TIME_ACTIVE;
        Until(() => Lot.Contains(UserData.GiftBoxLevel), what: "a gift box");
        Wait(GiftFallTime);
        TapSlot(Array.IndexOf(Lot, UserData.GiftBoxLevel));
        UntilOpen(UIFormId.GiftBoxForm);
        Wait(SettlingTime);
    }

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
