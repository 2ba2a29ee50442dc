/*
 * Shows one reward and hands it over when the button is pressed. OnOpen unpacks the user data into
 * m_param, from which Kind and Amount are read throughout, and fills in the labels; DoCenterAnim
 * then brings up the matching animator and the button. Gold, discounts and diamonds go through
 * Collect, which plays the clip and grants the reward once it has arrived. VIP diamonds are first
 * claimed from the server, and Collect runs only on its reply.
 */
namespace Torvane;

/// <summary>
/// Reveals a reward and grants it on the button: a VIP's daily diamonds from the server, the other kinds on the device. The user
/// data is a vector of the kind and the amount.
/// </summary>
public sealed class TurntableAnimForm : UGuiForm
{
    /// <summary>The wheel's discount on cars, and for how many cars it holds, as a profile stores them.</summary>
    public const string CarSaleSetting = "CarSale", CarSaleCountSetting = "CarSaleTime";

    private const float ButtonDelay = 0.5f;
    private const float GoldArrival = 1;
    private const float DiscountArrival = 0.5f;
    private const float DiamondArrival = 1.3f;
    private const int DiscountedCars = 10;

    /// <summary>The gold, the discount and the diamonds, each with its clips.</summary>
    [Bind] private Animator[] m_anim = [];

    [Bind] private Node[] m_hide_node = [];
    [Bind] private Node m_title = null!;
    [Bind] private Image m_title_text = null!;
    [Bind] private Picture[] m_title_sps = [];
    [Bind] private Node m_btn = null!;
    [Bind] private Label gold1 = null!;
    [Bind] private Label gold2 = null!;
    [Bind] private Label card1 = null!;
    [Bind] private Label card2 = null!;
    [Bind] private Label diamond1 = null!;

    private Vector3 m_param;
    private int? m_sound_id;

    /// <summary>
    /// The numbers arrive as the X of the user data, and Body also uses 1 to 3 as positions in
    /// m_anim, so order and values both matter.
    /// </summary>
    private enum Reveal { Gold = 1, Discount, Diamonds, VipDiamonds = 99 }

    private Reveal Kind => (Reveal)(int)m_param.X;

    /// <summary>Seconds of income, percent off, or diamonds.</summary>
    private float Amount => m_param.Y;

    /// <summary>
    /// Worked out anew at each read: once for the label and again when the gold is granted.
    /// </summary>
    private BigNumber Income => CalculateMoneyUtil.GetProfitTotalByTime((long)Amount);

    /// <summary>
    /// Kinds start at 1 and the array at 0, so Gold takes entry 0. VipDiamonds, 99, borrows the
    /// animator of Diamonds at entry 2.
    /// </summary>
    private Animator Body => m_anim[(int)(Kind == Reveal.VipDiamonds ? Reveal.Diamonds : Kind) - 1];

    public void DoCenterAnim()
    {
        Body.Node.Active = true;
        After(ButtonDelay, () => m_btn.Active = true);
    }

    [Bind]
    public void OnBtnClick()
    {
        GameEntry.Sound.StopUiSound(m_sound_id);
        switch (Kind)
        {
            case Reveal.Gold: Collect(SoundId.SlotGold, GoldArrival, GrantGold); break;
            case Reveal.Discount: Collect(SoundId.CardFlying, DiscountArrival, GrantDiscount); break;
            case Reveal.Diamonds: Collect(SoundId.TurntableRewardD, DiamondArrival, GrantDiamonds); break;
            case Reveal.VipDiamonds: Await(GameEntry.Avatar.DoClaimVip(this)).WithOverlay().OnSuccess(OnVipClaimed); break;
        }
    }

    /// <summary>
    /// Fires OnCheckPopList before closing, which the close at the end of the animation does not
    /// do.
    /// </summary>
    [Bind]
    public void OnClickToClose()
    {
        Fire(GameEventId.OnCheckPopList);
        Close();
    }

    public void OnGoldUpdate() => Fire(GameEventId.OnGoldUpdate);

    public void OnAnimEnd() => Close(ignoreFade: true);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ReleaseOnClose = true;
        m_param = (Vector3)userData!;
        Log.Debug($"anim params ={m_param}");
        m_sound_id = EffectUtils.PlayUISound(SoundId.TurntableReward);
        ShowAmount();
        m_title_text.ShowAtOwnSize(m_title_sps[Kind == Reveal.VipDiamonds ? 1 : 0]);
        m_title.Active = true;
    }

    private void ShowAmount()
    {
        switch (Kind)
        {
            case Reveal.Gold:
                // Exactly one hour still reads as minutes, since only more than an hour switches
                // to hours.
                gold1.Text = Amount > Durations.Hour ? $"{Amount / Durations.Hour}h" : $"{Amount / Durations.Minute}m";
                gold2.Text = $"+{Income}";
                break;
            case Reveal.Discount:
                card1.Text = Texts.Get("Turntable.Off", Amount);
                card2.Text = Texts.Get("Turntable.Discount", Amount, DiscountedCars);
                break;
            // Covers both kinds of diamonds, which share the label as they share the animator.
            default:
                diamond1.Text = $"+{Amount}";
                break;
        }
    }

    /// <summary>
    /// The reward is granted on arrival, not at the press, so the balance changes in step with the
    /// clip.
    /// </summary>
    private void Collect(SoundId sound, float arrivalSeconds, Action onArrival)
    {
        Body.SetBool("isget", true);
        foreach (var node in m_hide_node) node.Active = false;
        EffectUtils.PlayUISound(sound);
        Tween.After(arrivalSeconds, onArrival);
    }

    private void GrantGold()
    {
        Player.Gold.Add(Income);
        OnGoldUpdate();
    }

    private void GrantDiscount()
    {
        // Stored as the share of the price still to pay: 20 percent off becomes (100 - 20) / 100 =
        // 0.8. The count of cars is overwritten, so a new discount replaces what was left of an
        // earlier one.
        GameEntry.Setting.SetFloat(CarSaleSetting, (100 - Amount) / 100);
        GameEntry.Setting.SetInt(CarSaleCountSetting, DiscountedCars);
        Fire(GameEventId.OnBuyCarEnd);
    }

    private void GrantDiamonds()
    {
        Player.Diamond += (int)Amount;
        Fire(GameEventId.OnDiamondUpdate);
    }

    private void OnVipClaimed(Reply reply)
    {
        var diamonds = reply.ReadUser().Diamond;
        // The reply holds the new total, so the gain has to be logged before the balance is
        // overwritten: 120 against 100 logs 20.
        GameEntry.AnaMgr.LogGain(Const.InDiamondTypes.VIP, diamonds - Player.Diamond);
        Player.Diamond = diamonds;
        // The balance is already right here; only the event that announces it waits for the
        // diamonds to arrive.
        Collect(SoundId.TurntableRewardD, DiamondArrival, () => Fire(GameEventId.OnDiamondUpdate));
    }
}
