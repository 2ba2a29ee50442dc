/*
 * Offers a boost of 150 seconds through a free button, a purchase or a video, and all three end in
 * DoAccelerate. OnOpen picks the buttons from the free setting and from whether a video is ready.
 * A purchase goes through the backend and OnPaid first, while a watched video arrives through the
 * listener set in SubscribeEventListener. The boost itself is no more than an end time in the
 * settings, which AddAccTime moves forward.
 */
namespace Torvane;

/// <summary>Sells a spell of doubled speed: the first for nothing, later ones for diamonds or a video.</summary>
public sealed class AccForm : UGuiForm
{
    private const string FreeSetting = "FirstAdFree";
    private const int BoostSeconds = 150;
    private const int Price = 3;
    private const int BuyType = 1;

    [Bind] private Label text_buy = null!;
    [Bind] private Label text_ad = null!;
    [Bind] private Label text_close = null!;
    [Bind] private Label text_des = null!;
    [Bind] private Node title1 = null!;
    [Bind] private Node title2 = null!;
    [Bind] private Node desc = null!;
    [Bind] private Node btn_free = null!;
    [Bind] private Node btn_ad = null!;
    [Bind] private Node btn_pay = null!;

    private ProcedureMain m_ProcedureMain = null!;

    /// <summary>Extends a running boost, or starts one from now.</summary>
    public static void AddAccTime(int seconds)
    {
        // The later of the stored end and now is the base. At time 1000, a boost ending at 1100 is
        // extended to 1250, while one that ended at 900 gives 1150, so past time is not counted.
        var end = Math.Max(GameEntry.Setting.GetInt(CalculateMoneyUtil.BoostEndSetting), Utils.GetNow()) + seconds;
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, end);
    }

    [Bind]
    public void OnClickToAd() => VideoOffer.SpeedUp.Play(this);

    [Bind]
    public void OnClickToBuy()
    {
        // Spares a request that would be refused; the backend still has the last word, and its
        // refusal shows the same tip.
        if (Player.Diamond < Price)
        {
            Utils.ShowTip("DiamondShop.DiamondNotEnough");
            return;
        }

        Await(GameEntry.Avatar.DoConsumeDiamond(this, BuyType, Price))
            .WithOverlay()
            .OnSuccess(OnPaid)
            .TipOn(RefusalCode.TooFewDiamonds, "DiamondShop.DiamondNotEnough");
    }

    [Bind]
    public void OnClickToClose()
    {
        Close();
        m_ProcedureMain.ClosePop();
    }

    [Bind]
    public void DoAccelerate()
    {
        // A second tap, or a video result that comes while the form closes, must not add another
        // 150 seconds.
        if (IsClosing) return;

        GameEntry.Setting.SetBool(FreeSetting, false);
        AddAccTime(BoostSeconds);
        Fire(GameEventId.OnAccelerate);
        EffectUtils.ChangeHomeMusic(MusicId.Boost);
        OnClickToClose();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        text_buy.Text = $"{Price}";
        text_ad.Text = Texts.Get("AccForm.Free");
        text_des.Text = Texts.Get("AccForm.Description");
        text_close.Text = Texts.Get("Game.Close");

        var hasVideo = VideoOffer.SpeedUp.IsReady;
        var animator = Node.Require<Animator>();
        // With no video the animator stays off, and LayOutForOneButton sets the scales and the
        // position by hand.
        animator.Enabled = hasVideo;
        if (hasVideo) animator.Play();
        else LayOutForOneButton();

        // A missing setting counts as true, so a new player gets the free button alone, even when
        // a video is ready.
        var isFree = GameEntry.Setting.GetBool(FreeSetting, true);
        btn_free.Active = isFree;
        btn_pay.Active = !isFree;
        btn_ad.Active = !isFree && hasVideo;
    }

    protected override void OnClose(object? userData)
    {
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        // A skipped video closes the form without a boost and leaves the free setting as it was.
        ListenForVideo(VideoOffer.SpeedUp, DoAccelerate, onSkipped: OnClickToClose);
    }

    private void LayOutForOneButton()
    {
        title1.LocalScale = desc.LocalScale = btn_pay.LocalScale = Vector3.One;
        title2.LocalScale = new Vector3(-1, 1, 1);
        btn_pay.LocalPosition = btn_pay.LocalPosition with { X = 0 };
    }

    private void OnPaid(Reply reply)
    {
        Player.Diamond = reply.ReadUser().Diamond;
        GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.SPEEDUP, Price);
        Fire(GameEventId.OnDiamondUpdate);
        DoAccelerate();
    }
}
