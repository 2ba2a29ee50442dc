/*
 * Runs the life cycle of the slot screen and joins the other parts of the class together. OnOpen
 * takes the controller from the user data, links the two both ways and brings each display to its
 * starting state. From then on events refresh single displays, OnUpdate drives the timed effects,
 * countdowns and badges, and OnLateFrame follows the controller's position. Art and Machine reach
 * into the controller, so whatever uses them works only after OnOpen has set LotteryForm.
 */
namespace Torvane;

/// <summary>The slot machine's screen: the counters, buttons and effects around the reels of the controller that opened it.</summary>
public sealed partial class SlotUIForm : UGuiForm
{
    public LotteryForm LotteryForm = null!;
    public ProcedureMain m_ProcedureMain = null!;

    [Bind] private Image m_btnRoll = null!;
    [Bind] private Node m_SpinCaption = null!;
    [Bind] private Node m_StopCaption = null!;
    [Bind] private Node m_guide_hand = null!;
    [Bind] private Image m_cloud_1 = null!;
    [Bind] private Image m_cloud_2 = null!;
    [Bind] private StealTargetPanel m_TargetPanel = null!;

    /// <summary>When the speakers last fired and how long they wait, in server seconds.</summary>
    private int m_FireworkStamp, m_FireworkDelay;

    /// <summary>The places that this city's picture asks for, if it has any of its own.</summary>
    private static DRSlotUI? CityLayout => GameEntry.DataTable.Find<DRSlotUI>(Player.Level);

    private SlotBinding Art => LotteryForm.m_SlotBinding;

    public void ShowGuideHand() => m_guide_hand.Active = true;

    public void HideGuideHand()
    {
        m_guide_hand.Active = false;
        // Notes the time of the player's latest action; without a game main the assignment is
        // skipped.
        m_ProcedureMain.m_GameMain?.m_action_time = Time.Elapsed;
    }

    /// <summary>Shows one of the spin button's four pictures, with the caption that goes with it.</summary>
    public void ShowSpinButton(Picture state)
    {
        m_btnRoll.Picture = state;
        // The captions exclude each other: only the stop picture brings up the stop caption, and
        // the other pictures share the spin caption.
        m_StopCaption.Active = state == Art.m_Stop;
        m_SpinCaption.Active = state != Art.m_Stop;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Locked = true;
        if (!Utils.IsIPad) return;
        UseWidePicture(m_cloud_1, "Cloud_1_ipad");
        UseWidePicture(m_cloud_2, "bottom_cloud_ipad");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = GameEntry.Procedure.Get<ProcedureMain>()!;
        // Has to precede the calls below, which read the reels, the rate and the pictures through
        // this field. Opening the form without a controller fails here or on the next line.
        LotteryForm = (LotteryForm)userData!;
        LotteryForm.SlotUIForm = this;
        ScheduleFirework();

        UpdateEnerge(animate: false);
        PrepareReels();
        UpdateActivity();
        CheckGuideToShow();
        UpdateJackPot();
        // Comes after UpdateJackPot, which may show the rate particles; this hides them again
        // until their delay is over.
        OnSwitchEnter();
        HideFloatingTexts();
        UpdateStealTarget();
        UpdateBuffNode();
        UpdateRollRate();
        UpdateCity();
        HideGuideHand();
        ShowSpinButton(Art.m_Normal);
        UpdateMegaPack();
        UpdateTaskBadge();
    }

    protected override void OnClose(object? userData)
    {
        HideRateParticle();
        base.OnClose(userData);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnEnergyUpdate, () => UpdateEnerge(animate: true));
        Listen<EnergyEventArgs>(GameEventId.OnRefreshEnergy, OnRefreshEnergy);
        Listen(GameEventId.OnGuideEnd, ShowGuideHand);
        ListenForSideButtons();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        var now = Utils.GetNow();
        // A stamp of 1000 and a delay of 5 fire from second 1005 on. PlayFirework then sets a new
        // stamp and delay, so it doesn't repeat on the next frame.
        if (now >= m_FireworkStamp + m_FireworkDelay) PlayFirework();
        UpdateOfferCountDowns(now);
        UpdateBadges(now, elapsed);
    }

    // After the tweens, so that the screen never trails the sliding controller or its reels by a frame.
    protected override void OnLateFrame()
    {
        if (!IsOpen) return;
        // The position is copied each frame, so the screen moves by moving the controller; a
        // position set on this node itself would be overwritten.
        Node.Position = LotteryForm.Node.Position;
        MagnifyCells();
        RunBuffClock();
    }

    private static void UseWidePicture(Image cloud, string siblingName)
    {
        // The wide picture is taken from a sibling node; if that is missing, the cloud keeps its
        // normal picture.
        if (cloud.Node.Parent?.Find(siblingName)?.Get<Image>() is not { } wide) return;
        cloud.Picture = wide.Picture;
        cloud.SetNativeSize();
    }

    /// <summary>A node of the controller's form.</summary>
    private Node Machine(string path) => LotteryForm.Node.At("Bottom").At(path);

    private void UpdateStealTarget() => m_TargetPanel.Show(CityLayout);

    private void UpdateCity()
    {
        // Both pictures are looked up before either is shown, so a city lacking one of them leaves
        // backdrop and arrow as they were.
        if (!GameEntry.ResMgr.m_LotteryTextures.TryGetValue(ResMgrComponent.SlotPicturePath(Player.Level), out var backdrop)) return;
        if (!GameEntry.ResMgr.m_LotteryArrowTextures.TryGetValue(ResMgrComponent.ArrowPicturePath(Player.Level), out var signpost)) return;
        Show(Machine("lottery"), backdrop, CityLayout?.BgPos);
        Show(Machine("arrow"), signpost, CityLayout?.ArrowPos);

        static void Show(Node node, Picture picture, Vector2? place)
        {
            var image = node.Require<Image>();
            image.Picture = picture;
            image.SetNativeSize();
            // Without a place in the city's layout the node stays where it is.
            if (place is { } position) node.LocalPosition = position.WithZ();
        }
    }

    private void ScheduleFirework() => (m_FireworkStamp, m_FireworkDelay) = (Utils.GetNow(), Chance.Range(3, 10));

    /// <summary>Each speaker fires half of the time.</summary>
    private void PlayFirework()
    {
        var draw = Chance.Range(1, 5);
        // A draw of 1 fires the left speaker, 2 the right, 3 both, and any other neither.
        if (draw is 1 or 3) Machine("voice_left_bottom").Require<Animator>().Play();
        if (draw is 2 or 3) Machine("voice_right_bottom").Require<Animator>().Play();
        ScheduleFirework();
    }
}
