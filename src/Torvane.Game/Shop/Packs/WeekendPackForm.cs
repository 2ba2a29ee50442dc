/*
 * Sells numbered diamond packs, each marked as bought under a key made of the week's Saturday and
 * the pack's number. OnOpen works out that Saturday first, since the tiles and the count-down
 * depend on it. A purchase comes back through DoClaimReward, which stores the mark, redraws the
 * tile and lets the diamonds fly before the form closes.
 */
namespace Torvane;

/// <summary>The shop's diamond bundles with more diamonds in them, each to be had once on a Saturday.</summary>
public sealed class WeekendPackForm : OfferPackForm
{
    private const int RowBeforeFirst = 16;
    private const int PlainRowBeforeFirst = 1;

    [Bind] private Label txt_time = null!;
    [Bind] private Node[] node_item = [];
    [Bind] private Picture m_off_sp = null!;
    [Bind] private Picture m_purchase_sp = null!;

    /// <summary>
    /// Set only on opening, so a purchase that completes after midnight still counts for the
    /// Saturday on which the form was opened.
    /// </summary>
    private string buy_stamp = "";

    /// <summary>The Saturday of a week that runs from Monday to Sunday.</summary>
    public static DateTime SaturdayOf(DateTime now) =>
        now.Date.AddDays(now.DayOfWeek == DayOfWeek.Sunday ? -1 : DayOfWeek.Saturday - now.DayOfWeek);

    public void DoClaimReward(int number)
    {
        // Must come before ShowItem, which reads this setting to draw the tile as bought.
        GameEntry.Setting.SetBool(BoughtSetting(number), true);
        ShowItem(number);
        FlyAndClose(RewardType.Diamond, Pack(number).DiamondNum, GameEventId.OnDiamondUpdate);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var now = Utils.GetNowDateTime();
        Log.Debug($"{now:yyyy-MM-dd HH:mm:ss}");
        // Wednesday is day 3, so 6 - 3 adds three days. Sunday is day 0 and steps back one day
        // instead.
        var saturday = SaturdayOf(now);
        buy_stamp = $"{saturday:yyyy-MM-dd}";
        // The offer ends as Saturday does. On a Sunday that lies in the past, so the base form
        // closes at its first update.
        CountDownTo((int)(saturday.AddDays(1) - DateTime.UnixEpoch).TotalSeconds);
        foreach (var number in Enumerable.Range(1, node_item.Length))
        {
            ShowItem(number);
            View.WhenBought(Products.WeekendPack(number), () => DoClaimReward(number));
        }
    }

    protected override void ShowTimeLeft(int seconds) =>
        txt_time.Text = $"{Texts.Get("WeekendPack.Time")}   {Durations.HoursClock(seconds)}";

    private static DRShopDiamond Pack(int number) => Products.Table.Get(RowBeforeFirst + number);

    private string BoughtSetting(int number) => buy_stamp + number;

    private void ShowItem(int number)
    {
        var (item, pack) = (node_item[number - 1], Pack(number));
        // Pack 1 compares row 17 with plain row 2: 150 diamonds against the usual 100 read as 100
        // +50, the surplus in red.
        var usual = Products.Table.Get(PlainRowBeforeFirst + number).DiamondNum;
        var isBought = GameEntry.Setting.GetBool(BoughtSetting(number));
        item.At<Label>("btn_buy/Text").Text = Products.PriceText(pack.ProductPrice);
        item.At<Label>("btn_buy/txt_diamond").Text = $"{usual}<color=#ff0000> +{pack.DiamondNum - usual}</color>";
        item.At<Label>("img_off/txt_off").Text = isBought ? "" : Badge(pack.Off, "MORE");
        item.At<Image>("img_off").Picture = isBought ? m_purchase_sp : m_off_sp;
        item.At<Button>("btn_buy").Interactable = !isBought;
    }
}
