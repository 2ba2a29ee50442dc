/*
 * Offers spins of the prize wheel and draws its eight segments from the WheelPrize tables. OnOpen
 * picks the face, and AwaitSpin prepares the price, the buttons and the segments for the next
 * spin. A spin's result arrives as OnTurntableResult, which calls StartTurning; once the prize has
 * been revealed, a TurntableReceiver fires OnQuitTurntable, which leads to the advanced face or
 * closes the form. While m_IsTurning is set, gold events leave the display alone. OnUpdate reads
 * the cool-down anew each frame, so its display ends without any event.
 */
namespace Torvane;

/// <summary>
/// The prize wheel. Its normal face spins once for free and then for a video or for diamonds, with a cool-down in between; its
/// advanced face, whose segments are won once each, spins for a purchase. The server draws the segment.
/// </summary>
public sealed partial class TurntableForm : UGuiForm
{
    private const string FirstTurnFreeSetting = "FirstTurnFree";
    private const string VideoSpinsSetting = "turntable";
    private const int VideoSpinsPerDay = 4;
    private const int DiamondPrice = 3;
    private const float AmountFontSize = 50;
    private const float NameFontSize = 38;
    private const float GoldSwell = 1.2f;

    [Bind] private Button btn_roll = null!;
    [Bind] private Button btn_close = null!;
    [Bind] private Button btn_pay = null!;
    [Bind] private Node m_btn_free = null!;
    [Bind] private Node m_show_ad = null!;
    [Bind] private Node m_show_diamond = null!;
    [Bind] private Label m_diamondCost = null!;
    [Bind] private Label m_PayPrice = null!;
    [Bind] private BigNumberUpdate m_gold_txt = null!;
    [Bind] private Label m_diamond_txt = null!;

    // The normal and the advanced face.
    [Bind] private Node t1 = null!;
    [Bind] private Node t2 = null!;
    [Bind] private Label[] m_show_rewards = [];
    [Bind] private Label[] m_show_rewards2 = [];
    [Bind] private Node[] m_show_claim = [];
    [Bind] private Animator m_center_anim = null!;

    /// <summary>A picture for each <see cref="WheelPrizeKind"/>.</summary>
    [Bind] private Picture[] m_PrizeIcons = [];

    // What shows during the cool-down.
    [Bind] private Node m_show1 = null!;
    [Bind] private Node m_show2 = null!;
    [Bind] private Node m_btn_dis = null!;
    [Bind] private Label m_count_down = null!;

    private ProcedureMain m_ProcedureMain = null!;
    private PurchaseView m_PurchaseView = null!;

    /// <summary>Whether the roll button costs a video.</summary>
    private bool m_useAd;

    /// <summary>The values of the hub's parameter "turntable".</summary>
    private enum Face { Normal = 1, Advanced }

    private static bool IsFirstTurnFree => GameEntry.Setting.GetBool(FirstTurnFreeSetting, true);

    /// <summary>
    /// Seconds until the cool-down ends, measured against a stored end time. It is zero or negative
    /// once that time has passed, so callers compare it with 0 or 1 and not for equality.
    /// </summary>
    private static int CoolDownLeft => GameEntry.Setting.GetInt(SlotSetting.WheelCoolDownEnd) - Utils.GetNow();

    /// <summary>
    /// Counts the won segments, which relies on TurntableInfo holding each segment number once:
    /// with 7 entries a segment is still open, with 8 the face is used up.
    /// </summary>
    public static bool IsAdvancedAllFinished() => Player.TurntableInfo.Count >= WheelPrize.SegmentCount;

    /// <summary>
    /// OnQuitTurntable also calls this when no advanced segment is left, so it must work without a
    /// tap.
    /// </summary>
    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        m_ProcedureMain.ClosePop();
        Fire(GameEventId.CheckFirstPurchaseReward);
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The opener has to pass the ProcedureMain, because OnClickToClose uses it without a null
        // check.
        m_ProcedureMain = (ProcedureMain)userData!;
        // A turning flag left over from an earlier spin would make OnGoldUpdate ignore every
        // change.
        m_doubleClicked = m_IsTurning = false;
        m_gold_txt.InitNumber(Player.Gold, length3: false);
        m_diamond_txt.Text = $"{Player.Diamond}";
        m_diamondCost.Text = $"{DiamondPrice}";
        m_PayPrice.Text = Products.PriceOf(ProductIds.LuckyWheel);
        btn_close.Interactable = true;
        // With 60 seconds of cool-down left and 3 segments won, the advanced face opens. With all
        // 8 won it would have nothing to sell, so the normal face shows even during the cool-down.
        AwaitSpin(CoolDownLeft < 1 || IsAdvancedAllFinished() ? Face.Normal : Face.Advanced);
        m_PurchaseView = OpenPurchaseView();
        m_PurchaseView.WhenBought(ProductIds.LuckyWheel, StartAdvancedTurn);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnTurntableResult, StartTurning);
        // TurntableGold fires this from its reveal, so the gold count moves with the pop-up and
        // not when the server answers.
        Listen(GameEventId.OnGoldUpdate, OnGoldUpdate);
        Listen(GameEventId.OnQuitTurntable, OnQuitTurntable);
        // The first callback spends the video on a spin, the second handles a video that was not
        // watched to its end.
        ListenForVideo(VideoOffer.Wheel, () => StartTurn(VideoTurn), OnVideoSkipped);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        var secondsLeft = CoolDownLeft;
        // The countdown is tied to the roll button as well as to the time, so it disappears
        // whenever that button is hidden.
        m_show2.Active = m_btn_dis.Active = secondsLeft > 0 && btn_roll.Node.Active;
        if (!m_show2.Active) return;

        m_show1.Active = true;
        var lead = IsAdvancedAllFinished() ? Texts.Get("Turntable.Count2") : Texts.Get("Turntable.Count1");
        m_count_down.Text = lead + LotteryUtils.FormatTime(secondsLeft, withHours: false);
    }

    private void OnGoldUpdate()
    {
        // Gold also changes for reasons of its own, which must neither give the prize away nor allow a second spin.
        if (m_IsTurning) return;
        m_gold_txt.UpdateNumber(Player.Gold, length3: false, GoldSwell, normal: 1);
        btn_roll.Node.Active = true;
    }

    private void OnQuitTurntable()
    {
        // Without a slot screen nobody has taken in a prize of energy.
        if (LotteryForm.Current == null) LotteryUtils.SyncEnergy();

        if (IsAdvancedAllFinished()) OnClickToClose();
        else AwaitSpin(Face.Advanced);
    }

    /// <summary>
    /// Brings the form back to rest. The price is worked out again each time, because the spin just
    /// made may have used up the free turn or a daily video.
    /// </summary>
    private void AwaitSpin(Face face)
    {
        OnRefreshBtn();
        m_center_anim.SetBool("spin", false);
        btn_roll.Node.Active = true;
        btn_pay.Interactable = true;
        ShowFace(face);
    }

    private void OnRefreshBtn()
    {
        var isFree = IsFirstTurnFree;
        // Videos are offered only after the free turn, below the daily limit and with a video
        // ready. After 3 video spins the test 3 < 4 still allows one; after 4, or with no video
        // ready, diamonds are the price. Exactly one of the three price nodes is therefore active.
        m_useAd = !isFree && Utils.GetDailySetting(VideoSpinsSetting) < VideoSpinsPerDay && VideoOffer.Wheel.IsReady;
        m_btn_free.Active = isFree;
        m_show_ad.Active = m_useAd;
        m_show_diamond.Active = !isFree && !m_useAd;
    }

    private void ShowFace(Face face)
    {
        // The animator receives the enum's number, 1 or 2, so the values of Face must match its
        // parameter.
        m_center_anim.SetInt("turntable", (int)face);
        t1.Active = face == Face.Normal;
        t2.Active = btn_pay.Node.Active = face == Face.Advanced;
        if (face == Face.Normal) InitTurntable();
        else InitAdvancedTurntable();
    }

    private void InitTurntable()
    {
        for (var segment = 1; segment <= WheelPrize.SegmentCount; segment++) ShowNormalSegment(segment);
    }

    private void InitAdvancedTurntable()
    {
        for (var segment = 1; segment <= WheelPrize.SegmentCount; segment++) ShowAdvancedSegment(segment);
    }

    private void ShowNormalSegment(int segment)
    {
        var prize = WheelPrize.At(segment, advanced: false);
        // Segments count from 1 and the label arrays from 0, so segment 8 uses entry 7 and each
        // array needs eight entries in segment order.
        var label = m_show_rewards[segment - 1];
        label.Text = prize.AmountLabel;
        // AmountLabel reads every kind except energy as gold, and the icon follows the same rule
        // so that the two agree.
        ShowIcon(label, prize.Kind == WheelPrizeKind.Energy ? WheelPrizeKind.Energy : WheelPrizeKind.Gold);
    }

    private void ShowAdvancedSegment(int segment)
    {
        var prize = WheelPrize.At(segment, advanced: true);
        var isClaimed = Player.TurntableInfo.Contains(segment);
        var label = m_show_rewards2[segment - 1];
        // A won segment loses its text and gets the claim mark, but keeps its icon.
        label.Text = isClaimed ? "" : prize.Label;
        label.FontSize = prize.HasAmount ? AmountFontSize : NameFontSize;
        m_show_claim[segment - 1].Active = isClaimed;
        ShowIcon(label, prize.Kind);
    }

    /// <summary>
    /// Kinds start at 1, so Energy takes picture 0 and Road picture 5. A kind without a picture
    /// yields null instead of an index error. The label's parent must have a child named "Icon".
    /// </summary>
    private void ShowIcon(Label label, WheelPrizeKind kind) =>
        label.Node.Parent!.At<Image>("Icon").Picture = m_PrizeIcons.ElementAtOrDefault((int)kind - 1);
}
