/*
 * Sells a guard by two routes that meet in `Buy`: the pay button passes the price, and the
 * listener for the video offer passes 0 diamonds. The reply then sets the diamond balance in
 * `OnBought`, which opens the police car form and closes this one. The guard count is not raised
 * here, since the police car form does that when its car lands. The form must be opened with a
 * `ProcedureMain`, whose `ClosePop` runs on closing.
 */
namespace Torvane;

/// <summary>Sells one guard for a diamond or a video.</summary>
public sealed class AddGuardForm : UGuiForm
{
    private const int GuardItem = 3;
    private const int Price = 1;
    private const float PayButtonBesideVideo = 200;

    [Bind] private Node btn_ad = null!;
    [Bind] private Node btn_pay = null!;
    [Bind] private Label text_buy = null!;
    private ProcedureMain m_ProcedureMain = null!;

    [Bind]
    public void OnClickToBuy()
    {
        // Spares a request that the balance on hand cannot pay for; a refusal by the server leads
        // to the same tip through `Buy`.
        if (Player.Diamond < Price) Utils.ShowTip("DiamondShop.DiamondNotEnough");
        else Buy(Price);
    }

    [Bind]
    public void OnClickToAd() => VideoOffer.Guard.Play(this);

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        text_buy.Text = $"{Price}";
        btn_ad.Active = VideoOffer.Guard.Announce();
        // With a video on offer the pay button moves to X 200 to make room; alone it sits at 0.
        // Its height is kept.
        btn_pay.AnchoredPosition = btn_pay.AnchoredPosition with { X = btn_ad.Active ? PayButtonBesideVideo : 0 };
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_ProcedureMain.ClosePop();
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        ListenForVideo(VideoOffer.Guard, () => Buy(diamonds: 0), OnClickToClose);
    }

    private void Buy(int diamonds) =>
        Await(GameEntry.Avatar.DoBuyItem(this, GuardItem, diamonds)).WithOverlay()
            .OnSuccess(OnBought)
            .TipOn(RefusalCode.TooFewDiamonds, "DiamondShop.DiamondNotEnough");

    private void OnBought(Reply reply)
    {
        var (player, diamonds) = (Player, reply.ReadUser().Diamond);
        // The comparison needs the old balance, so it precedes the assignment: 5 held and 4 in the
        // reply logs a spending of 1. A higher balance is taken over without a log entry.
        if (diamonds != player.Diamond)
        {
            if (diamonds < player.Diamond) GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.BUY_POLICE, player.Diamond - diamonds);
            player.Diamond = diamonds;
            Fire(GameEventId.OnDiamondUpdate);
        }
        GameEntry.UI.OpenUIForm(UIFormId.PoliceCarForm, new PoliceCarData(m_guard: 1, m_energy: 0));
        Fire(GameEventId.OnGuardUpdate);
        Close();
    }
}
