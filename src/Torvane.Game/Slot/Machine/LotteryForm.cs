namespace Torvane;

/// <summary>
/// The slot machine's controller and the main form's slot tab. It carries the machine's body and reels, asks the server for each spin
/// and hands out the prizes; the <see cref="Torvane.SlotUIForm"/> that it opens over itself has the counters and buttons.
/// </summary>
public sealed partial class LotteryForm : UGuiForm
{
    private const float StealPointsDelay = 1.7f;
    private const float ResumeAutoRollDelay = 1;

    // The cell nearest the pay line is enlarged.
    private const float PayLineY = -380;
    private const float MagnifiedRange = 200;
    private const float Magnification = 0.1f;

    /// <summary>By how many cells each reel is turned before the first spin.</summary>
    private static readonly int[] StartingTurns = [8, 6, 9];

    [Bind] public SlotBinding m_SlotBinding = null!;

    /// <summary>The left, middle and right reel.</summary>
    [Bind] public RollTween[] m_Reels = [];

    /// <summary>The sprite index in each cell of a reel's strip.</summary>
    public readonly int[] m_LeftData = NewStrip(), m_MidData = NewStrip(), m_RightData = NewStrip();

    /// <summary>The slot screen, which introduces itself when it opens.</summary>
    public SlotUIForm SlotUIForm = null!;

    public MainForm m_MainForm = null!;

    /// <summary>The seconds left of the temporary gold buff, and the percentage of all gold buffs. The slot screen keeps both.</summary>
    public double m_buff_time, m_buff_value;

    private GameActivity m_GameActivity = null!;

    /// <summary>The serial id of the slot screen; 0 while it is closed.</summary>
    private int slot;

    /// <summary>The controller, while the slot tab is open.</summary>
    public static LotteryForm? Current => GameEntry.UI.Find<LotteryForm>();

    /// <summary>Whether a spin or a prize is playing. Set it through <see cref="Hold"/> and <see cref="Release"/>.</summary>
    public bool m_isRolling { get; set; }

    /// <summary>The strips, in the order of <see cref="m_Reels"/>.</summary>
    public int[][] Strips => [m_LeftData, m_MidData, m_RightData];

    /// <summary>Keeps the machine from spinning and the player on this tab.</summary>
    public void Hold() => SetBusy(true);

    /// <summary>Ends a spin or a hold, and lets automatic spinning go on.</summary>
    public void Release()
    {
        SetBusy(false);
        AutoRoll();
    }

    /// <summary>Whether the reels can move. Hidden reels cannot, and nothing else may then hold the machine.</summary>
    public bool _CanRollTween()
    {
        if (!Node.IsActiveInHierarchy) SetBusy(false);
        return Node.IsActiveInHierarchy;
    }

    /// <param name="reel">A reel's strip.</param>
    /// <param name="index">The cell, counted from 1.</param>
    /// <param name="value">The sprite index of the face.</param>
    public void InitRollIcon(Node reel, int index, int value)
    {
        if (value < m_SlotBinding.m_Sprite.Length) reel.Find($"{index}")?.Require<Image>().Picture = m_SlotBinding.m_Sprite[value];
    }

    public static void UpdateCellScale(Node cell)
    {
        var nearness = 1 - MathF.Abs(cell.AnchoredPosition.Y - PayLineY) / MagnifiedRange;
        cell.SetScale(1 + Magnification * MathF.Max(0, nearness));
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Locked = true;
        Fire(GameEventId.DoNextGuide);
    }

    // Three equal faces would look like a win, so the reels start apart, once they have taken their measure.
    protected override void OnStart() => this.ExecuteNextFrame(() =>
    {
        for (var index = 0; index < Math.Min(m_Reels.Length, StartingTurns.Length); index++)
        {
            m_Reels[index].DoMove(m_Reels[index].maxLength / SpinRules.FaceCount * StartingTurns[index]);
        }
    });

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // This object outlives the main phase, and each entry into that brings a new tracker.
        m_MainForm = (MainForm)userData!;
        m_GameActivity = m_MainForm.m_ProcedureMain.m_GameActivity!;

        m_MainForm.SlideIn(Node, MainForm.SlotTab);
        CatchUpWithEnergy();
        RestoreEnergyClock();
        ResumeAfterAbsence();
        m_Rate = Math.Clamp(GameEntry.Setting.GetInt(Constant.Setting.SlotRate, 1), 1, SpinRules.MaxRate);
        slot = GameEntry.UI.OpenUIForm(UIFormId.SlotUIForm, this) ?? 0;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        GameEntry.UI.Close(slot);
        slot = 0;

        // Neither the finger's release nor the end of a spin will reach a closed form.
        m_PressedDown = false;
        IsSpinning = false;
        if (m_isRolling) SetBusy(false);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnJackpotUpdate, () => SlotUIForm.UpdateJackPot());
        Listen(GameEventId.OnExtraBuffUpdate, () => SlotUIForm.UpdateBuffNode());
        Listen(GameEventId.OnBoughtVip, () => SlotUIForm.UpdateBuffNode());
        Listen(GameEventId.DoNextGuide, CancelAutoRoll);
    }

    protected override void OnLateFrame()
    {
        if (!IsOpen) return;
        if (!ReportEnergy(Utils.GetNow())) SlotUIForm.UpdateEnergyText();
        CheckLongPress();
        if (m_PressedFlag) ShowSpinButton(m_SlotBinding.m_Stop);
    }

    private static int[] NewStrip() => [.. Enumerable.Range(0, SpinRules.FaceCount)];

    // An effect that ends in the middle of a spin must not let the player leave before its prize.
    private void SetBusy(bool isBusy)
    {
        m_isRolling = isBusy || IsSpinning;
        m_MainForm.can_switch = !m_isRolling;
    }

    /// <summary>Shows the campaign points that a steal has brought, or takes up automatic spinning again.</summary>
    private void ResumeAfterAbsence()
    {
        if (m_GameActivity.active_delta > 0 && m_Result == SlotResult.Thief && Utils.CheckUnlockLevel(UnlockId.Campaign))
        {
            Hold();
            m_Result = SlotResult.Participation;
            After(StealPointsDelay, () => m_GameActivity.ShowActivityIncrease(0));
        }
        else if (m_PressedFlag)
        {
            After(ResumeAutoRollDelay, () =>
            {
                if (m_isRolling) return;
                m_Result = SlotResult.Participation;
                AutoRoll();
            });
        }
    }
}
