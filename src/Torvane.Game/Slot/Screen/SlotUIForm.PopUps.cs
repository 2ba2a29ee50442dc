namespace Torvane;

// What greets the player on this screen: newly unlocked features, and then the queued pop-ups.
public sealed partial class SlotUIForm
{
    private const float PopUpDelay = 1;
    private const float LevelUpSeconds = 3.5f;
    private const float UnlockSeconds = 2.5f;
    private const float UnlockDelay = 4;

    [Bind] private Template m_unlock_anim = null!;

    /// <summary>The seconds that the pop-ups wait for a level-up and for unlock animations.</summary>
    private float m_delay_pop_time;

    private static bool IsFirstPurchaseRewardDue => FirstPurchaseRewardForm.IsDue;

    /// <summary>Queues a form that takes the main phase, unless the start-up or an earlier visit has left it waiting already.</summary>
    public void QueuePopUp(UIFormId form)
    {
        if (!PopQueue.Holds(form)) PopQueue.Add(form, m_ProcedureMain);
    }

    private void OpenFirstPurchaseReward()
    {
        if (IsFirstPurchaseRewardDue) GameEntry.UI.OpenUIForm(UIFormId.FirstPurchaseReward, m_ProcedureMain);
    }

    private void ScheduleGreetings()
    {
        m_delay_pop_time = PopUpDelay + (LotteryForm.m_MainForm.levelUpStatus ? LevelUpSeconds : 0);
        if (IsFirstPurchaseRewardDue) QueuePopUp(UIFormId.FirstPurchaseReward);
        CheckCardBtnAnim();
        CheckTaskBtnAnim();
        CheckPopList();
    }

    private void CheckCardBtnAnim() => CheckUnlock(m_btnCard, UnlockId.Cards, UnlockedFeature.Cards);

    private void CheckTaskBtnAnim() => CheckUnlock(m_btn_task, UnlockId.Tasks, UnlockedFeature.Tasks);

    private void CheckPopList()
    {
        if (GameEntry.Setting.GetBool(SlotSetting.CampaignPopsUp, true) && m_bar_act.IsActiveInHierarchy) QueuePopUp(UIFormId.ActivityForm);
        Tween.After(m_delay_pop_time, () => Fire(GameEventId.OnCheckPopList));
    }

    /// <summary>Shows a feature's button from its city on. In that city it is presented first, once.</summary>
    private void CheckUnlock(Node button, int unlockId, UnlockedFeature feature)
    {
        var presented = SlotSetting.UnlockPresented(unlockId);
        if (Player.Level != GameEntry.DataTable.Get<DRUnlockLevel>().Get(unlockId).Level || GameEntry.Setting.GetBool(presented))
        {
            Utils.CheckUnlockLevel(button, unlockId);
            return;
        }

        m_delay_pop_time += UnlockSeconds;
        button.Active = false;
        GameEntry.Setting.SetBool(presented, true);
        Fire(GameEventId.LockUi);
        Tween.After(UnlockDelay, () => Present(button, feature));
    }

    private void Present(Node button, UnlockedFeature feature)
    {
        if (IsOpen) m_unlock_anim.Instantiate<UnlockAnim>(Node).SetUnlockAnim(feature, button);
        else
        {
            button.Active = true;
            Fire(GameEventId.UnlockUi);
        }
    }
}
