/*
 * Sells one fixed pack of four goods. OnOpen registers the purchase callback, starts the
 * count-down to the saved end and fills a slot for each good. After a purchase DoClaimReward
 * passes the slots' texts on to a pop-up, which ends the offer and closes the form.
 */
namespace Torvane;

/// <summary>A bundle of diamonds, spins, card parts and gold, on offer for half an hour when the energy has run out.</summary>
public sealed class MegaPackForm : OfferPackForm
{
    private const int Row = 13;

    /// <summary>The former price is five times the price, rounded up to the next 99 cents.</summary>
    private const double FormerPriceFactor = 5, FormerPriceRounding = 0.04;

    [Bind] private Label txt_show = null!;
    [Bind] private Label txt_cost = null!;
    [Bind] private Label txt_time = null!;
    [Bind] private Node[] node_item = [];
    [Bind] private Template m_anim_object = null!;

    /// <summary>
    /// The slots are read by position, so their order in OnOpen must stay diamonds, spins, cards,
    /// gold, as UpdateTexts expects.
    /// </summary>
    public void DoClaimReward() =>
        ShowPopup<MegaPackAnim>(m_anim_object).UpdateTexts(CountOf(0).Text, CountOf(1).Text, CountOf(2).Text, CountOf(3).Text);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        View.WhenBought(ProductIds.MegaPack, DoClaimReward);
        CountDownTo(GameEntry.Setting.GetInt(ShopSettings.MegaPackEnd));

        var pack = Products.Table.Get(Row);
        var gold = Products.GoldOf(pack.GoldNum);
        ShowItem(0, RewardType.Diamond, pack.DiamondNum);
        ShowItem(1, RewardType.Energy, pack.SpinNum);
        ShowItem(2, RewardType.Card, pack.CardNum);
        // The cast cuts off the fraction, so 12.7 is shown as 12 with its unit.
        ShowItem(3, RewardType.Gold, (int)gold.number, gold.units);
        txt_cost.Text = Products.PriceText(pack.ProductPrice);
        // A price of 4.99 gives 24.95 + 0.04 = 24.99.
        txt_show.Text = Products.PriceText(pack.ProductPrice * FormerPriceFactor + FormerPriceRounding);
    }

    protected override void ShowTimeLeft(int seconds) => txt_time.Text = ShortTimeLeft(seconds);

    private Label CountOf(int item) => node_item[item].At<Label>("Text");

    private void ShowItem(int item, RewardType type, int amount, int unit = 0)
    {
        int[] reward = [(int)type, unit, amount];
        // A good that the pack lacks hides its slot, but its text is still set, since
        // DoClaimReward reads all four.
        node_item[item].Active = amount != 0;
        node_item[item].At<Image>("Icon").Picture = GameEntry.ResMgr.GetRewardIconTextureByType((int)type);
        CountOf(item).Text = Utils.GetCountStringByType(reward);
        CountOf(item).Color = Utils.GetColorByType(reward);
    }
}
