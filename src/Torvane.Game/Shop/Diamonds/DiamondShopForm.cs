namespace Torvane;

/// <summary>The main screen's shop tab: diamonds for money, and spins and extras for diamonds, below a carousel of offers.</summary>
public sealed partial class DiamondShopForm : UGuiForm
{
    private const float SlideSeconds = 0.4f;

    [Bind] private Toggle[] Toggles = [];
    [Bind] private Node m_shop_title = null!;

    private MainForm m_MainForm = null!;
    private PurchaseView m_View = null!;

    /// <summary>The tab whose products are drawn, and whose rules the buy buttons follow.</summary>
    private Tab m_toggle;

    /// <summary>The tab that was selected last. A purchase may draw another without selecting it.</summary>
    private Tab m_LastTab;

    private enum Tab { Money, Spins, Extras }

    [Bind]
    public void OnClickVip()
    {
        EffectUtils.OnButtonClick();
        if (Utils.IsVipModuleEnabled()) GameEntry.UI.OpenUIForm(UIFormId.VipForm, this);
        else Utils.ShowTip("Coming.Soon");
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var tab in Enum.GetValues<Tab>())
        {
            Toggles[(int)tab].Changed += isOn =>
            {
                if (isOn) OnToggleValueChanged(tab);
            };
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_MainForm = (MainForm)userData!;
        Locked = true;
        m_shop_title.Active = Utils.IsFullScreen;

        var tab = m_MainForm.tab != 0 ? (Tab)(m_MainForm.tab - 1) : m_LastTab;
        if (Toggles[(int)tab].IsOn) OnToggleValueChanged(tab);
        else Toggles[(int)tab].IsOn = true;

        Tween.Kill(Node);
        Node.AnchoredPosition = new Vector2(Utils.GetUICameraWidth(), 0);
        Node.MoveAnchoredTo(Vector2.Zero, SlideSeconds);

        ShopActivityForm.RestartTiles(m_activities);
        m_View = OpenPurchaseView();
        m_View.SetAnimParent(m_MainForm.Node);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnClickToBuySpin, OnClickToBuySpin);
        Listen(GameEventId.OnDiamondShopUpdate, () => UpdateShopLists(Tab.Extras));
        Listen(GameEventId.OnFreeDiamondUpdate, () => UpdateShopLists(Tab.Money));
        Listen(GameEventId.StopActivityScroll, StopBanners);
        Listen(GameEventId.StartActivityScroll, StartBanners);
        ListenForVideo(VideoOffer.FreeDiamond, GetFreeDiamond);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        UpdateBanners(elapsed);
        UpdateFreeTimer();
    }

    // The language can be changed from the top bar while the shop stays open.
    protected override void OnLoadDictionarySuccess(object? sender, GameEvent e)
    {
        base.OnLoadDictionarySuccess(sender, e);
        UpdateShopLists(m_toggle);
        ShopActivityForm.RestartTiles(m_activities);
    }

    private void OnToggleValueChanged(Tab tab)
    {
        if (tab != m_LastTab) EffectUtils.OnButtonClick();
        m_LastTab = tab;
        UpdateShopLists(tab);
    }
}
