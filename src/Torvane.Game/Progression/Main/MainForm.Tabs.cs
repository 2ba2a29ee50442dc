namespace Torvane;

// Switching between the garage and the four forms that cover it.
public sealed partial class MainForm
{
    private const float SlideSeconds = 0.4f;

    [Bind] private Node tag_full = null!;

    private Tween? m_Slide;

    [Bind]
    public void onGarageBtnClick()
    {
        if (!MaySwitchTo(GarageTab)) return;

        Select(GarageTab);
        tag_full.Active = false;
        NoteAction();
        Fire(GameEventId.OnClickGarage);
        Fire(GameEventId.OnStoleCarsUpdate);
        if (lotteryId != 0)
        {
            OnUiCloseMoveLeft(lotteryId, toLeft: false, next_id: 0);
            m_ProcedureMain.ShowEntityMoveInEffect(leftToRight: false);
            m_ProcedureMain.PlayMainFormAnim();
            ShowSelectedEffect(m_toggle);
        }

        _TabSelectCd();
    }

    [Bind]
    public void OnChatBtnClick()
    {
        if (MaySwitchTo(SocialTab)) SwitchTo(SocialTab, () => GameEntry.UI.OpenUIForm(UIFormId.ChatForm, m_ProcedureMain));
    }

    [Bind]
    public void onLotteryBtnClick()
    {
        if (!MaySwitchTo(SlotTab)) return;

        WarnIfGarageIsFull();
        NoteAction();
        SwitchTo(SlotTab, () => EffectUtils.OnOpenSlotForm(this));
    }

    [Bind]
    public void OnRaceBtnClick()
    {
        if (MaySwitchTo(RaceTab)) SwitchTo(RaceTab, () => GameEntry.UI.OpenUIForm(UIFormId.DriftRaceForm, this));
    }

    /// <param name="page">See <see cref="tab"/>.</param>
    [Bind]
    public void OnShopBtnClick(int page)
    {
        if (!MaySwitchTo(ShopTab)) return;

        NoteAction();
        WarnIfGarageIsFull();
        tab = page;
        SwitchTo(ShopTab, () => GameEntry.UI.OpenUIForm(UIFormId.DiamondShopForm, this));
    }

    /// <summary>Slides a tab's form onto the screen, from the side on which that tab lies as seen from the one before.</summary>
    public void SlideIn(Node form, int formTab)
    {
        Tween.Kill(form);
        form.AnchoredPosition = new Vector2(Math.Sign(formTab - former_toggle) * Utils.GetUICameraWidth(), 0);
        form.MoveAnchoredTo(Vector2.Zero, SlideSeconds);
    }

    /// <summary>Switches automatic spinning off; true if it was on, in which case the press that asked does nothing else.</summary>
    public bool CheckAutoRoll() => m_toggle == SlotTab && GameEntry.UI.Find(lotteryId) is LotteryForm slot && slot.CheckAutoRoll();

    // The object is reused after a drift race, and after another login.
    private void ResetTabs()
    {
        (lotteryId, m_toggle, former_toggle) = (0, GarageTab, SocialTab);
        (can_switch, levelUpStatus) = (true, false);
        Node[] hidden = [tag_full, red_dot, m_image_mask, m_circleLoading, m_anim_reward, m_gold_anim_node];
        foreach (var node in hidden) node.Active = false;
        ShowSelectedEffect(m_toggle);
    }

    // A switch in mid-slide would orphan a tab form. The tab buttons are locked then, but the top bar's shop buttons are not.
    private bool MaySwitchTo(int wanted)
    {
        EffectUtils.OnButtonClick();
        return m_toggle != wanted && !CheckAutoRoll() && can_switch && m_Slide is not { IsDone: false };
    }

    private void Select(int chosen)
    {
        former_toggle = m_toggle;
        m_toggle = m_ProcedureMain.m_toggle = chosen;
    }

    private void SwitchTo(int chosen, Func<int?> openForm)
    {
        Select(chosen);
        var opened = openForm() ?? 0;
        if (lotteryId != 0)
        {
            OnUiCloseMoveLeft(lotteryId, former_toggle < m_toggle, opened);
        }
        else
        {
            lotteryId = opened;
            m_ProcedureMain.ShowEntityMoveOutEffect(leftToRight: false, doMove: true);
        }

        ShowSelectedEffect(m_toggle);
        _TabSelectCd();
    }

    /// <summary>Slides a tab form off the screen and closes it; only then is its successor recorded.</summary>
    private void OnUiCloseMoveLeft(int formId, bool toLeft, int next_id)
    {
        if (GameEntry.UI.Find(formId) is not UGuiForm { Node: var leaving } form)
        {
            lotteryId = next_id;
            return;
        }

        IgnoreTouchesUntilClosed(form);
        if (form is LotteryForm slot) IgnoreTouchesUntilClosed(slot.SlotUIForm);
        Tween.Kill(leaving);
        leaving.AnchoredPosition = Vector2.Zero;
        var exit = new Vector2(Utils.GetUICameraWidth() * (toLeft ? -1 : 1), 0);
        m_Slide = WhileOpen(Tween.Sequence().Then(leaving.MoveAnchoredTo(exit, SlideSeconds)).Call(() =>
        {
            GameEntry.UI.Close(formId);
            lotteryId = next_id;
        }));
    }

    // What a tab's buttons start, such as a race, relies on that tab being the chosen one.
    private static void IgnoreTouchesUntilClosed(UGuiForm form)
    {
        form.Node.IgnoresTouches = true;
        form.WhenClosed(() => form.Node.IgnoresTouches = false);
    }

    /// <summary>Puts the player on the slot tab without a slide.</summary>
    private void EnterFromLottery()
    {
        WarnIfGarageIsFull();
        m_toggle = SlotTab;
        if (EffectUtils.OnOpenSlotForm(this) is { } opened)
        {
            GameEntry.UI.Close(lotteryId);
            lotteryId = opened;
        }

        var camera = Stage.MainCamera.Node;
        camera.Position = new Vector3(Utils.GetUICameraWidth() / Screen.PixelsPerUnit, 0, camera.Position.Z);
        ShowSelectedEffect(m_toggle);
    }

    private void OnLotteryBingo(LotteryBingoEventArgs prize)
    {
        if (prize.Award != SlotResult.Thief || lotteryId == 0) return;

        GameEntry.UI.Close(lotteryId);
        lotteryId = 0;
        m_ProcedureMain.OpenOtherPlayerLayer();
    }

    private void NoteAction() => m_ProcedureMain.Garage.m_action_time = Time.Elapsed;

    private void WarnIfGarageIsFull()
    {
        if (m_ProcedureMain.Garage.GetParkingValidCount() == 0) tag_full.Active = true;
    }

    private void OnCarFull()
    {
        if (m_toggle != GarageTab) tag_full.Active = true;
    }

    private void OnCarDelete() => tag_full.Active = false;
}
