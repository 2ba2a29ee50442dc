namespace Torvane;

// The first product of the money tab: two diamonds for a video, every twelve hours.
public sealed partial class DiamondShopForm
{
    private const int FreeDiamondPid = 1;
    private const int FreeDiamondPause = 12 * Durations.Hour;

    [Bind] private Label m_free_timer = null!;

    /// <summary>Negative once the free diamonds may be taken.</summary>
    private static int SecondsToFreeDiamond => GameEntry.Setting.GetInt(ShopSettings.NextFreeDiamond) - Utils.GetNow();

    public static string WaitClock(int seconds) =>
        seconds > Durations.Hour ? Durations.HoursClock(seconds) : Durations.MinutesClock(seconds);

    private static void WatchForFreeDiamond()
    {
        if (SecondsToFreeDiamond >= 0) Utils.ShowTip("Turntable.CD");
        else if (!VideoOffer.FreeDiamond.IsReady) Utils.ShowTip("Shop.LoadingAds");
        else VideoOffer.FreeDiamond.PlayWithoutOverlay();
    }

    private void ShowFreeDiamondRow(bool isShown)
    {
        var row = m_shop_items[FreeDiamondPid - 1];
        var seconds = SecondsToFreeDiamond;
        var canTake = isShown && seconds < 0 && VideoOffer.FreeDiamond.IsReady;
        row.At("Image").Active = !isShown;
        row.At("FreeNode").Active = isShown;
        row.At("free_flag").Active = canTake;
        if (!isShown) return;

        row.At<Image>("bg").Picture = m_item_bg[FreeRowBackground];
        row.At("FreeNode/Text").Active = canTake;
        row.At("FreeNode").Grey = !canTake;
        m_free_timer.Node.Active = !canTake;
        m_free_timer.Text = seconds < 0 ? Texts.Get("Shop.LoadingAds") : Texts.Get("DiamondShop.Next", WaitClock(seconds));
    }

    // While the row waits, for its time or for a video, it is kept up to date.
    private void UpdateFreeTimer()
    {
        if (m_free_timer.Node.IsActiveInHierarchy) ShowFreeDiamondRow(isShown: true);
    }

    private void GetFreeDiamond()
    {
        GameEntry.Setting.SetInt(ShopSettings.NextFreeDiamond, Utils.GetNow() + FreeDiamondPause);
        m_View.OnClickFreeDiamond();
    }
}
