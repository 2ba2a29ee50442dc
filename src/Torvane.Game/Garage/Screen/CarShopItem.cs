/*
 * Fills one row of the car shop and passes its purchases on. OnUpdateItem stores the form, the
 * procedure and the level, then draws the car and the offer; the click handlers read those same
 * fields, so it must run before a click and again when the row is to show another level. Which
 * button shows depends on how far the level lies below the player's best car, and on whether a
 * video is on offer for it.
 */
namespace Torvane;

/// <summary>One level in the car shop, with the way of buying it that the player's best car allows.</summary>
public sealed class CarShopItem : Behaviour
{
    internal const string LastVideoSetting = "last_ad_buycar_time";
    private const int VideoCoolDown = 180;

    /// <summary>How many levels below the best car the sale for gold, and the sale for diamonds, ends.</summary>
    private const int GoldDistance = 4, DiamondDistance = 2;

    [Bind] private Button btn_gold = null!;
    [Bind] private Button btn_diamond = null!;
    [Bind] private Button btn_ad = null!;
    [Bind] private Node node_lock = null!;

    private ProcedureMain m_ProcedureMain = null!;
    private ShopForm m_ShopForm = null!;
    private int m_Level;

    private static DataTable<DRCarLevel> carConfig => GameEntry.DataTable.Get<DRCarLevel>();

    private static int BestLevel => GameEntry.Avatar.UserInfo.CarMaxLv;

    /// <summary>
    /// The table row nearest the best car names the single level that a video can buy. The
    /// cool-down must be exceeded, not just reached: a difference of exactly 180 still refuses.
    /// </summary>
    private bool IsOfferedForVideo =>
        m_Level == carConfig.Nearest(BestLevel).AdCanBuyLevel
        && VideoOffer.BuyCar.IsReady
        && Utils.GetNow() - GameEntry.Setting.GetInt(LastVideoSetting) > VideoCoolDown;

    public void OnUpdateItem(ShopForm shopForm, ProcedureMain procedureMain, int level)
    {
        (m_ShopForm, m_ProcedureMain, m_Level) = (shopForm, procedureMain, level);
        ShowCar(carConfig.Get(level));
        ShowOffer();
        Node.Grey = level > BestLevel;
    }

    private static void ShowButton(Button button, bool shown, bool usable = true)
    {
        button.Node.Active = shown;
        button.Interactable = usable;
        button.Node.At("icon").Active = usable;
        button.Node.At("text_cost").Active = usable;
    }

    private void ShowCar(DRCarLevel car)
    {
        Node.At<Image>("icon_image").Picture = GameEntry.ResMgr.GetCarZSTexture(m_Level);
        Node.At<Label>("text_lv").Text = Texts.Get("ShopForm.Level", m_Level);
        Node.At<Label>("text_name").Text = Texts.Get(car.CarInfo);
        Node.At<Label>("text_p").Text = Texts.Get("ShopForm.Profit");
        Node.At<Label>("text_profit").Text = $"{CalculateMoneyUtil.GetCarProfitPerSecByLevel(m_Level)}/s";
        Node.At<Label>("btn_gold/text_cost").Text = CalculateMoneyUtil.GetPayCostByLevel(m_Level).ToString();
        Node.At<Label>("btn_diamond/text_cost").Text = $"{car.CarPriceDiamond}";
    }

    /// <summary>
    /// With a best car of 10, levels up to 6 sell for gold, 7 and 8 for diamonds, and 9 upwards are
    /// locked. A video offer hides the gold and diamond buttons, except that level 1 keeps its gold
    /// button.
    /// </summary>
    private void ShowOffer()
    {
        // The first car is always for sale, so that nobody is left with nothing to buy.
        var isFirst = m_Level == 1;
        var forGold = isFirst || m_Level <= BestLevel - GoldDistance;
        var isLocked = !forGold && m_Level > BestLevel - DiamondDistance;
        var forVideo = IsOfferedForVideo;
        // A locked row still shows the gold button, but unusable and without its icon and cost,
        // beneath the lock.
        ShowButton(btn_gold, isFirst || ((forGold || isLocked) && !forVideo), usable: !isLocked);
        ShowButton(btn_diamond, !forGold && !isLocked && !forVideo);
        ShowButton(btn_ad, forVideo);
        node_lock.Active = isLocked;
    }

    [Bind]
    private void OnClickBuyCarByGold()
    {
        m_ProcedureMain.OnClickBuyCarByGold(m_Level, CalculateMoneyUtil.GetPayCostByLevel(m_Level));
        m_ShopForm.m_selectCar = m_Level;
    }

    [Bind]
    private void OnClickBuyCarByDiamond()
    {
        m_ProcedureMain.OnClickBuyCarByDiamond(m_Level, carConfig.Get(m_Level).CarPriceDiamond);
        m_ShopForm.m_selectCar = m_Level;
    }

    [Bind]
    private void OnClickBuyCarByAd()
    {
        EffectUtils.OnButtonClick();
        // The free slot is checked before the video, so that nobody watches one for a car that has
        // nowhere to stand.
        if (m_ProcedureMain.Garage.GetRandomCarPos() == GameMain.NoSlot)
        {
            Utils.ShowTip("Game.CarFull");
            return;
        }

        m_ShopForm.m_selectCar = m_Level;
        // The cool-down starts only if Play returns true; otherwise the earlier time stands.
        if (VideoOffer.BuyCar.Play(this)) GameEntry.Setting.SetInt(LastVideoSetting, Utils.GetNow());
    }
}
