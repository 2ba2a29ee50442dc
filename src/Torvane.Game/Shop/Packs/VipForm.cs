/*
 * Lists the benefits of the subscription and passes a purchase on to the purchase view. The
 * button's state comes from Player.IsVip, read on opening and again whenever OnBoughtVip is fired.
 * The form can be opened with or without the main phase as its user data.
 */
namespace Torvane;

/// <summary>Shows what the subscription gives, and sells it.</summary>
public sealed class VipForm : UGuiForm
{
    private const float RestorePatience = 10;

    [Bind] private Label[] m_vip_des = [];
    [Bind] private Label m_detail = null!;
    [Bind] private Label m_Price = null!;
    [Bind] private Label m_btn_text = null!;
    [Bind] private Button m_btn_buy = null!;
    [Bind] private Node m_btn_anim = null!;
    [Bind] private Node m_btn_restore = null!;

    /// <summary>Set when the form lies over the garage as one of the main phase's pop-ups.</summary>
    private ProcedureMain? m_ProcedureMain;

    private PurchaseView m_View = null!;

    private static bool IsVip => Player.IsVip();

    [Bind]
    public void OnClickToBuy()
    {
        // Keeps an owner from starting a second purchase, whatever state the button is in.
        if (!IsVip) m_View.OnClickBuyVip();
    }

    [Bind]
    public void OnClickToRestore()
    {
        Fire(GameEventId.ShowMainLoading);
        GameEntry.IAPMgr.RestorePurchase();
        // RestorePurchase gives no result here, so the outcome is judged by looking at the
        // subscription ten seconds later; only a player still without it gets the failure tip.
        Tween.After(RestorePatience, () =>
        {
            if (IsVip) return;
            Fire(GameEventId.HideMainLoading);
            Utils.ShowTip("Vip.restore_failed");
        });
    }

    [Bind]
    public void OnClickToClose()
    {
        Fire(GameEventId.OnCheckPopList);
        EffectUtils.OnBackwardClick();
        m_ProcedureMain?.ClosePop();
        Close();
    }

    [Bind]
    public void OnClickUse() => GameEntry.Services.Phone.OpenUrl(Const.TERMS_URL);

    [Bind]
    public void OnClickPrivacy() => GameEntry.Services.Phone.OpenUrl(Const.PRIVACY_URL);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Any other user data, null included, gives null, and OnClickToClose then skips ClosePop.
        m_ProcedureMain = userData as ProcedureMain;
        // The labels count from 0 and the table's rows from 1, so the first label takes row 1;
        // each label needs its row.
        foreach (var (index, label) in m_vip_des.Index()) label.Text = Texts.Get(GameEntry.DataTable.Get<DRVIP>().Get(index + 1).ItemDes);
        m_detail.Text = Texts.Get("VIP.RuleAndroid");
        m_Price.Text = Texts.Get("Vip.Price", Products.PriceOf(ProductIds.Vip));
        // Called once by hand, because the event reports only later changes.
        OnBoughtVipUpdate();
        Listen(GameEventId.OnBoughtVip, OnBoughtVipUpdate);
        m_View = OpenPurchaseView();
    }

    private void OnBoughtVipUpdate()
    {
        m_btn_text.Text = Texts.Get(IsVip ? "Vip.owned" : "Vip.buy");
        // One value drives both, so the button is never animated while it can't be pressed.
        m_btn_buy.Interactable = m_btn_anim.Active = !IsVip;
        m_btn_restore.Active = false;
    }
}
