namespace Torvane;

/// <summary>The shop's tile of the best daily deal, which can be bought once in each UTC day.</summary>
public sealed class ActNode3 : Behaviour
{
    private const int GoldBoxes = 40;

    [Bind] private Label m_gold = null!;
    [Bind] private Label m_btn_txt = null!;
    [Bind] private Button m_btn = null!;
    [Bind] private Button m_btn_full = null!;
    [Bind] private Label m_lbl_spin = null!;
    [Bind] private Label m_lbl_card = null!;

    public bool m_can_buy { get; private set; } = true;

    /// <summary>A purchase that lies days ahead, as after setting the clock back, blocks the deal too.</summary>
    public static bool CanBuy(DateTime bought, DateTime now) => (bought - now).Days switch
    {
        < 0 => true,
        0 => bought.Day != now.Day,
        _ => false,
    };

    public void UpdateUi()
    {
        m_gold.Text = Products.GoldOf(GoldBoxes).To3LengthString();
        m_lbl_spin.Text = "50";
        m_lbl_card.Text = "1";
    }

    protected override void OnEnable() => UpdateUi();

    protected override void OnFrame()
    {
        var now = Stage.Clock.GetUtcNow().UtcDateTime;
        m_can_buy = CanBuy(Utils.UnixTimeStampToDateTime(GameEntry.Setting.GetInt(ShopSettings.DailyDealBoughtAt)), now);
        var left = now.Date.AddDays(1).AddTicks(-1) - now;
        m_btn_txt.Text = m_can_buy ? "" : Texts.Get("DailyDeal.Refresh", left.Hours, left.Minutes);
        m_btn_txt.Node.Parent!.Active = !m_can_buy;
        m_btn.Interactable = m_btn_full.Interactable = m_can_buy;
    }
}
