namespace Torvane;

// The offers that last for a limited time.
public sealed partial class SlotUIForm
{
    private const string MegaPackDiscount = "80%";

    [Bind] private Node btn_mega_pack = null!;
    [Bind] private Label m_mega_off = null!;
    [Bind] private Node m_city_pack = null!;
    [Bind] private Node m_weekend_pack = null!;

    /// <summary>The end of the weekend offer in server seconds; 0 if it was not on when the screen opened.</summary>
    private int m_weekend_time_count;

    private void UpdateMegaPack() => m_mega_off.Text = MegaPackDiscount;

    /// <summary>The weekend offer runs for the whole of Saturday.</summary>
    private void CheckActivePack()
    {
        var today = Utils.GetNowDateTime().Date;
        m_weekend_time_count = today.DayOfWeek == DayOfWeek.Saturday ? (int)(today.AddDays(1) - DateTime.UnixEpoch).TotalSeconds : 0;
    }

    private void UpdateOfferCountDowns(int now)
    {
        ShowCountDown(btn_mega_pack, GameEntry.Setting.GetInt(ShopSettings.MegaPackEnd) - now, withHours: false);
        ShowCountDown(m_city_pack, GameEntry.Setting.GetInt(ShopSettings.CityPackEnd) - now, withHours: false);
        ShowCountDown(m_weekend_pack, m_weekend_time_count - now, withHours: true);
    }

    private static void ShowCountDown(Node offer, int secondsLeft, bool withHours)
    {
        offer.Active = secondsLeft > 0;
        if (offer.Active) offer.At<Label>("btn/count").Text = LotteryUtils.FormatTime(secondsLeft, withHours);
    }
}
