/*
 * Keeps the garage screen in step with the player's record and hands button presses to
 * m_ProcedureMain. OnOpen takes that procedure from its user data and then draws the sections
 * once. From there OnUpdate moves the mileage and the boost count-down each frame, while the
 * events in SubscribeEventListener redraw the parts they concern. The goal, boost, badges and
 * theft markers have fields of their own but depend on this form's opening, frames and closing.
 */
namespace Torvane;

/// <summary>The garage screen: the way to the city's goal, the income, and the buttons round the garage.</summary>
public sealed partial class TrackForm : UGuiForm
{
    private const float BuyHintSeconds = 3;

    /// <summary>The best car level at which the tutorial hands over to idle hints, and the one at which the garage opens up.</summary>
    private const int TutorialCarLevel = 3, FullGarageCarLevel = 4;

    private const float SecondsForADelivery = 1000;

    [Bind] public Node m_center = null!;
    [Bind] public Node m_clock = null!;
    [Bind] public Label m_clock_time = null!;

    /// <summary>For the gifts of reward cars, merge bonuses and the drop buff. Each switches itself off again.</summary>
    [Bind] public Node[] m_gift_effects = [];

    [Bind] private Label LabelCost = null!;
    [Bind] private Image ImgBuyCar = null!;
    [Bind] private Node ImgMask = null!;
    [Bind] private Label text_buy = null!;
    [Bind] private Label text_acc = null!;
    [Bind] private Label text_shop = null!;
    [Bind] private Button btn_buy = null!;
    [Bind] private Node m_btn_tip = null!;
    [Bind] private Node m_guide = null!;
    [Bind] private Node m_cup_anim = null!;
    [Bind] private Animator m_enter_anim = null!;

    /// <summary>The buttons of the car shop, the mail, the boost and the world map.</summary>
    [Bind] private Node[] m_hide_in_guide = [];

    public ProcedureMain m_ProcedureMain { get; private set; } = null!;

    /// <summary>
    /// Usable only once OnOpen has stored the procedure.
    /// </summary>
    private GameMain Garage => m_ProcedureMain.Garage;

    public void PlayMainFormAnim()
    {
        m_enter_anim.SetBool("PlayAgain", true);
        // Switching off first makes this a real re-activation even when the node was already on.
        m_node_reset.Active = false;
        m_node_reset.Active = true;
        Fire(GameEventId.OnCarageUpdate);
    }

    /// <summary>Points at the buy button for a moment, if it can be used.</summary>
    public void CheckBuy()
    {
        if (!btn_buy.Interactable) return;
        ShowGuideHand();
        // A press on the buy button may hide the hand sooner; the timer then hides it again to no
        // effect.
        Tween.After(BuyHintSeconds, HideGuideHand).For(m_guide);
    }

    public void ShowGuideHand() => m_guide.Active = true;

    public void HideGuideHand() => m_guide.Active = false;

    /// <summary>Shows the buttons that the player has got far enough for.</summary>
    public void CheckGuideToShow()
    {
        // While the guide is still at its opening steps, the loop hides all these buttons and the
        // method stops. Later they also need a best car of level 4.
        var isPastTutorial = !GuideUtils.CheckGuideStep(GuideUtils.OpeningTeam, GuideUtils.LastOpeningStep);
        foreach (var button in m_hide_in_guide) button.Active = isPastTutorial && Player.CarMaxLv >= FullGarageCarLevel;
        if (!isPastTutorial) return;
        // The loop above sets Active on these same nodes, so the unlock checks must come after it
        // to have the last word. The indexes rely on the order of m_hide_in_guide, with the boost
        // third and the map fourth.
        Utils.CheckUnlockLevel(m_hide_in_guide[2], UnlockId.Boost);
        Utils.CheckUnlockLevel(m_hide_in_guide[3], UnlockId.Map);
    }

    /// <summary>
    /// The mask stays up until OnClickMask takes it away.
    /// </summary>
    public void ShowMask()
    {
        Log.Debug(nameof(ShowMask));
        ImgMask.Active = true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        // On the race tab the form closes again at once, before any of its sections are drawn.
        if (m_ProcedureMain.m_toggle == MainForm.RaceTab)
        {
            Close(ignoreFade: true);
            return;
        }

        Locked = true;
        Node.AnchoredPosition = Vector2.Zero;
        m_clock.Active = false;
        // Puts the centre back and hides both celebrations, in case the form was last left in the
        // middle of one.
        EndCelebration();
        UpdateButtonText();
        UpdateAutoBuyBtn();
        // Sets the goal that the first FollowMileage divides by, so it may not be left to a later
        // frame.
        OpenProgress();
        RefreshAccTimeCount();
        OnUpdateRank();
        OnUpdateMailNoti();
    }

    protected override void OnClose(object? userData)
    {
        // Markers do not outlive a closing; after the form opens again they have to be added anew
        // through AddResetItem.
        RemoveAllResetItems();
        base.OnClose(userData);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        FollowMileage();
        CountBoostDown(elapsed);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnAccelerate, RefreshAccTimeCount);
        // The count-down in this form fires this event itself, and its own handler then ends the
        // boost's display.
        Listen(GameEventId.OnAccelerateEnd, OnEventAccEnd);
        Listen(GameEventId.OnBuyCarEnd, UpdateAutoBuyBtn);
        Listen(GameEventId.OnGoldUpdate, UpdateAutoBuyBtn);
        Listen(GameEventId.OnCityLevelUp, OnCityLevelUp);
        Listen(GameEventId.OnUpdateMailNoti, OnUpdateMailNoti);
        Listen(GameEventId.OnPlayCupAnim, () => m_cup_anim.Active = true);
        // Frames don't count the time spent away, so regaining focus reads the time left afresh,
        // as the start of a boost does.
        Listen(GameEventId.OnAppFocus, RefreshAccTimeCount);
        Listen(GameEventId.OnCloseResetCarPop, OnCloseResetCarPop);
        Listen(GameEventId.OnUpdateRank, OnUpdateRank);
        Listen(GameEventId.OnGuideEnd, OnGuideEnd);
    }

    /// <summary>
    /// Texts drawn before the dictionary was loaded are written again, the city's name among them.
    /// </summary>
    protected override void OnLoadDictionarySuccess(object? sender, GameEvent e)
    {
        base.OnLoadDictionarySuccess(sender, e);
        UpdateTotalLabel();
        UpdateButtonText();
    }

    [Bind]
    private void OnClickToBuyCar()
    {
        HideGuideHand();
        // Level and price are worked out again at the click, by the same call that fills the
        // label, so they match the player's state at that moment.
        var price = CalculateMoneyUtil.AutoBuyCar(out var level);
        m_ProcedureMain.OnClickBuyCarByGold(level, price);
    }

    [Bind]
    private void OnClickToAccelerate() => m_ProcedureMain.OpenPopForm(UIFormId.AccForm);

    [Bind]
    private void OnClickShop() => m_ProcedureMain.OpenPopForm(UIFormId.ShopForm);

    [Bind]
    private void OnClickMailbox() => m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.MailForm);

    [Bind]
    private void OnRankButtonClick() => m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.RankForm);

    [Bind]
    private void OnClickBtnWorld()
    {
        EffectUtils.OnButtonClick();
        m_ProcedureMain.OpenWorldMapForm();
    }

    [Bind]
    private void OnClickInvalid() => Utils.ShowTip("Game.NotEnoughGold");

    [Bind]
    private void OnClickMask()
    {
        Log.Debug(nameof(OnClickMask));
        ImgMask.Active = false;
    }

    private void UpdateButtonText()
    {
        text_buy.Text = Texts.Get("Game.BtnAutoBuy");
        text_acc.Text = Texts.Get("Game.BtnAcc");
        text_shop.Text = Texts.Get("Game.BtnShop");
    }

    /// <summary>
    /// Runs on opening, after a purchase and whenever the gold changes. At level 5 the button
    /// works, the tip is hidden and car 5 is pictured. At level 0 the button is off, the tip shows
    /// and the picture falls back to a drop-box level taken from the best car's row.
    /// </summary>
    private void UpdateAutoBuyBtn()
    {
        LabelCost.Text = CalculateMoneyUtil.AutoBuyCar(out var level).ToString();
        btn_buy.Interactable = level > 0;
        m_btn_tip.Active = level == 0;
        // This overwrites level for the picture only, so it must stay below the two lines that
        // test it; above them it could turn the button on with nothing to buy.
        if (level == 0) level = (int)GameEntry.DataTable.Get<DRCarLevel>().Nearest(Player.CarMaxLv).DropBoxCarLevel.X;
        ImgBuyCar.Picture = GameEntry.ResMgr.GetCarZSTexture(level);
        ImgBuyCar.Node.GetBelow<Label>()?.Text = $"{level}";
    }

    /// <summary>
    /// Every finished guide refreshes the buttons, but the rest depends on the best car: level 3
    /// starts the garage's hints, and level 4 runs CheckPutOnLvMax and adds 1000 to the delivery
    /// timer. At other levels nothing more happens.
    /// </summary>
    private void OnGuideEnd()
    {
        CheckGuideToShow();
        if (Player.CarMaxLv == TutorialCarLevel) Garage.ShowGuide();
        if (Player.CarMaxLv != FullGarageCarLevel) return;
        Garage.CheckPutOnLvMax();
        Garage.AddSendCarTimeCount(SecondsForADelivery);
    }
}
