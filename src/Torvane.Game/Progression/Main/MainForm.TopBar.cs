/*
 * Fills the main form's top bar on opening and keeps it in step with the player. FillTopBar sets
 * the starting values without counting up; after that, the listeners registered in
 * SubscribeEventListener refresh single parts, while OnUpdate polls the city's progress. The
 * buttons open pop-ups or lead to the shop tab through OnShopBtnClick.
 */
namespace Torvane;

// The player, the balances, the guards and the city's progress.
public sealed partial class MainForm
{
    /// <summary>
    /// Values for OnShopBtnClick are one above the page index: 1 opens page 0, 3 opens page 2.
    /// </summary>
    private const int DiamondPage = 1;
    private const int GoldPage = 3;
    private const float PulseScale = 1.2f;
    private const float LeastProgressStep = 0.001f;

    [Bind] private BigNumberUpdate text_gold = null!;
    [Bind] private NumberUpdate text_diamond = null!;
    [Bind] private Node m_chat_red = null!;
    [Bind] private Node[] m_Police = [];
    [Bind] private Image process = null!;

    public void UpdateGoldText()
    {
        text_gold.UpdateNumber(Player.Gold, false, PulseScale, 1);
        var holder = text_gold.Node.Parent!;
        // Ends a pulse still running, so that two sequences do not scale the holder at once; the
        // last step returns it to 1 from wherever it was cut off.
        Tween.Kill(holder);
        Tween.Sequence().Then(holder.ScaleTo(PulseScale, 0.1f)).Wait(1.2f).Then(holder.ScaleTo(1, 0.1f)).For(holder);
    }

    public void UpdateDiamondText() => text_diamond.UpdateNumber(Player.Diamond);

    public void UpdateUserInfo()
    {
        Node.At<Label>("top/Top/bg/name").Text = Player.Username;
        Node.At<Label>("top/Top/level_bg/level").Text = $"{Player.Level}";
        Node.At<ImageLoader>("top/Top/head/head_icon").SetOnlineTexture(Player.HeadUrl);
        UpdateVipStatus();
    }

    [Bind]
    public void OnClickToAddDiamond()
    {
        // CheckAutoRoll also stops automatic spinning, so that press is used up and the shop stays
        // shut.
        if (CheckAutoRoll()) return;
        if (m_toggle == ShopTab) m_ProcedureMain.OpenGmForm();
        else OnShopBtnClick(DiamondPage);
    }

    [Bind]
    public void OnClickToAddGold()
    {
        if (!CheckAutoRoll() && m_toggle != ShopTab) OnShopBtnClick(GoldPage);
    }

    [Bind]
    public void OnClickAddGuard() => m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.AddGuardForm);

    [Bind]
    public void OnClickPlayerInfo()
    {
        if (CheckAutoRoll()) return;
        m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.PlayerInfoForm);
        EffectUtils.OnButtonClick();
    }

    private void FillTopBar()
    {
        text_gold.InitNumber(Player.Gold, false);
        text_diamond.InitNumber(Player.Diamond);
        OnEventBuyCarEnd();
        Fire(GameEventId.OnGuardUpdate);
        UpdateUserInfo();
        UpdateChatRedDot();
    }

    private void OnEventBuyCarEnd()
    {
        UpdateGoldText();
        UpdateDiamondText();
    }

    private void UpdateVipStatus() => Node.At("top/Top/ImageVip").Active = Player.IsVip();

    private void UpdateChatRedDot()
    {
        var count = GameEntry.Avatar.GetChatTipNum() + GameEntry.Avatar.GetInviteRewardNum();
        m_chat_red.Active = count > 0;
        if (count > 0) m_chat_red.GetBelow<Label>()!.Text = $"{count}";
    }

    /// <summary>Shows the empty sockets of the second and the third guard; the shields themselves are a widget of their own.</summary>
    private void OnGuardUpdate()
    {
        // Guard 1 shows both sockets, 2 hides index 0, and 3 hides index 1 too.
        for (var index = 0; index < m_Police.Length; index++) m_Police[index].Active = index + 1 >= Player.Guard;
    }

    private void UpdateCityProgress()
    {
        var progress = (float)CityGoal.Share(Player.Mileage, Player.Level);
        // Small gains wait until they add up: from 0.5, 0.5005 is skipped and 0.502 is drawn. Any
        // drop, as when a new level starts lower, shows at once.
        if (progress - process.FillAmount is > LeastProgressStep or < 0) process.FillAmount = progress;
    }
}
