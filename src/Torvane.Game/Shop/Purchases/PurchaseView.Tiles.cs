namespace Torvane;

// The three offers that are sold from tiles. A view without the tiles may verify one too: it keeps the settings and shows nothing.
public sealed partial class PurchaseView
{
    /// <summary>The tiles of the special pack and of the daily deal.</summary>
    public List<Node> m_activities = [];

    public Template? m_daily_reward_anim;
    public Template? m_g_special_pack_anim;
    public Template? m_buy_card_anim;

    [Bind]
    public void OnClickTopBtnToBuyCard()
    {
        Log.Debug("OnClickTopBtnToBuyCard");
        BuyFromTile(ProductIds.SpecialCard);
    }

    [Bind]
    public void OnClickTopBtnToSpecialPack()
    {
        Log.Debug("OnClickTopBtnToSpecialPack");
        BuyFromTile(ProductIds.SpecialPack);
    }

    [Bind]
    public void OnClickTopBtnToBestDailyDeal() => BuyFromTile(ProductIds.BestDailyDeal);

    private void BuyFromTile(string productId)
    {
        EffectUtils.OnButtonClick();
        Fire(GameEventId.StopActivityScroll);
        DoClickToBuy(productId);
    }

    private void PlayBuyCardAnim(int part)
    {
        if (m_buy_card_anim != null) ShowPopup<BuyCardDeal>(m_buy_card_anim).SetCardIcon(part);
        Fire(GameEventId.StartActivityScroll);
        RefreshCounters();
    }

    private void PlayGraduationSpecialPackAnim(int firstPart, int secondPart)
    {
        GameEntry.Setting.SetBool(ShopSettings.SpecialPackBought, true);
        Tile<ActNode1>()?.UpdateUi();
        if (m_g_special_pack_anim != null) ShowPopup<GraduationCelebrationPack>(m_g_special_pack_anim).SetCardIcon(firstPart, secondPart);
        Fire(GameEventId.StartActivityScroll);
        RefreshCounters();
    }

    private void PlayBestDailyDealRewardAnim(int part)
    {
        GameEntry.Setting.SetInt(ShopSettings.DailyDealBoughtAt, Utils.GetUtcNow());
        Tile<ActNode3>()?.UpdateUi();
        Fire(GameEventId.StartActivityScroll);
        Fire(GameEventId.OnEnergyUpdate);

        // The pop-up brings the gold to its counter when it is collected.
        if (m_daily_reward_anim != null) ShowPopup<BestDailyDeal>(m_daily_reward_anim).SetCardIcon(part);
        else Fire(GameEventId.OnGoldUpdate);
    }

    private T? Tile<T>() where T : Behaviour => m_activities.Select(tile => tile.Get<T>()).FirstOrDefault(tile => tile != null);
}
