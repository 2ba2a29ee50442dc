namespace Torvane;

/// <summary>Three bundles of spins at a discount, offered when the energy has run out and no mega pack is on.</summary>
public sealed class SpinPackForm : OfferPackForm
{
    private const int RowBeforeFirst = 13;

    [Bind] private Node[] node_item = [];

    /// <summary>Each pack's price as a share of its former price.</summary>
    private static ReadOnlySpan<float> PriceShares => [0.85f, 0.8f, 0.7f];

    public void DoClaimReward(int number) => FlyAndClose(RewardType.Energy, Pack(number).SpinNum, GameEventId.OnEnergyUpdate);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var number in Enumerable.Range(1, node_item.Length))
        {
            ShowItem(node_item[number - 1], Pack(number), PriceShares[number - 1]);
            View.WhenBought(Products.SpinPack(number), () => DoClaimReward(number));
        }
    }

    private static DRShopDiamond Pack(int number) => Products.Table.Get(RowBeforeFirst + number);

    private static void ShowItem(Node item, DRShopDiamond pack, float priceShare)
    {
        item.At<Label>("txt_show").Text = Products.PriceText(pack.ProductPrice / priceShare);
        item.At<Label>("btn_buy/Text").Text = Products.PriceText(pack.ProductPrice);
        item.At<Label>("img_off/txt_off").Text = Badge(1 - priceShare, "OFF");
        item.At<Label>("spin/Text").Text = $"{pack.SpinNum}";
    }
}
