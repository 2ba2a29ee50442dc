using Torvane.Services;

namespace Torvane;

/// <summary>
/// Turns a form's buy button into goods: it starts the purchase in the store, has the backend verify the receipt, applies the reply
/// and only then confirms the transaction. It acts only while its form has it subscribed.
/// </summary>
public sealed partial class PurchaseView : Behaviour
{
    private const int FramesBetweenChecks = 1200;
    private const int SecondsUntilGivenUp = 51;
    private const int DefaultOfferedPart = 1;

    /// <summary>Where reward animations are placed; without one, on the form itself.</summary>
    public Node? m_anim_parent;

    /// <summary>The diamond shop's view also retries purchases that were paid and never verified.</summary>
    public bool m_InDiamondShopForm;

    private readonly Dictionary<string, Action> m_FollowUps = [];
    private long m_tick;
    private int m_PurchaseTime;
    private int m_random_fragmentid = DefaultOfferedPart;
    private int m_fragmentid_bought;
    private bool m_IsCoverUp;

    private static UserData Player => GameEntry.Avatar.UserInfo;

    private static OrderedDictionary<string, StoreProduct> Unconfirmed => GameEntry.IAPMgr.IAPInstance.productsToConfirm;

    private Subscriptions Listening => field ??= new Subscriptions(GameEntry.Event);

    public void SubscribeEventListener()
    {
        Listening.Clear();
        Listening.On<IAPEventArgs>(GameEventId.OnIAPSuccess, paid => OnPaid(paid.Tid));
        Listening.On<IAPEventArgs>(GameEventId.OnIAPFailed, failed => OnStoreFailed(productId: failed.Tid, reason: failed.Pid));

        // Not on activation: the preload wakes the shop during the login, before the player's settings are in place.
        if (m_InDiamondShopForm) CheckUnfinishedTransactions();
    }

    public void UnsubscribeEventListener()
    {
        Listening.Clear();
        m_FollowUps.Clear();
        GameEntry.Avatar.ForgetRequestsOf(this);
        RemoveAnimations();

        // Nobody else would lift the cover of a purchase that this view will not see to its end.
        if (m_IsCoverUp) EndPurchase();
    }

    public void SetAnimParent(Node parent) => m_anim_parent = parent;

    /// <summary>What the form does, in this opening, once a purchase of the product has been verified and credited.</summary>
    public void WhenBought(string productId, Action followUp) => m_FollowUps[productId] = followUp;

    public void OnClickToBuy(int rowId)
    {
        Log.Debug($"{rowId}");
        DoClickToBuy(Products.Table.Get(rowId).ProductId);
    }

    public void OnClickBuyVip() => DoClickToBuy(ProductIds.Vip);

    public void OnClickBuyActivityBonus() => DoClickToBuy(ProductIds.ExtraBonus);

    [Bind]
    public void OnClickBuyMegaPack() => DoClickToBuy(ProductIds.MegaPack);

    [Bind]
    public void OnClickBuySpinPack(int number) => DoClickToBuy(Products.SpinPack(number));

    [Bind]
    public void OnClickBuyWeekendPack(int number) => DoClickToBuy(Products.WeekendPack(number));

    [Bind]
    public void OnClickBuyCityPack() => DoClickToBuy(Products.CityPack(Player.Level));

    public void DoBuyAdvancedTurntable() => StartPurchase(ProductIds.LuckyWheel);

    protected override void OnFrame()
    {
        if (++m_tick % FramesBetweenChecks != 0) return;
        if (m_InDiamondShopForm) CheckUnfinishedTransactions();

        // This frees the screen from a purchase that the store never answered.
        if (Utils.GetNow() - m_PurchaseTime >= SecondsUntilGivenUp) EndPurchase();
    }

    private void DoClickToBuy(string productId)
    {
        m_random_fragmentid = GameEntry.Setting.GetInt(ShopSettings.OfferedPart, DefaultOfferedPart);
        m_fragmentid_bought = productId == ProductIds.SpecialCard ? m_random_fragmentid : 0;
        StartPurchase(productId);
    }

    private void StartPurchase(string productId)
    {
        m_IsCoverUp = true;
        Fire(GameEventId.ShowMainLoading);
        m_PurchaseTime = Utils.GetNow();
        PurchaseReports.LogSensorIapData(productId, PurchaseStep.Started);
        GameEntry.IAPMgr.StartPurchase(productId);
    }

    private void OnStoreFailed(string productId, string reason)
    {
        EndPurchase();
        Utils.ShowTip("DiamondShop.BuyFailed");
        PurchaseReports.LogSensorIapData(productId, PurchaseStep.Failed, reason);
    }

    private void EndPurchase()
    {
        LiftCover();
        Fire(GameEventId.StartActivityScroll);
    }

    private void LiftCover()
    {
        m_IsCoverUp = false;
        Fire(GameEventId.HideMainLoading);
    }

    private void Fire(GameEventId id) => GameEntry.Event.Fire(this, id);

    private void FireAfter(float seconds, GameEventId id) => Tween.After(seconds, () => Fire(id));
}
