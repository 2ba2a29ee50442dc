namespace Torvane;

/// <summary>Takes the events of the clips inside the main form.</summary>
public sealed class MainFormAnim : Behaviour
{
    private const float EnergyCopyDelay = 3;
    private const float EnergyTextDelay = 1.5f;

    /// <summary>Whether the end of the reward clip hides its object.</summary>
    public bool m_Hide = true;

    private MainForm Form => Node.GetAbove<MainForm>()!;

    public void OnAnimationEnd() => Node.Require<Animator>().SetBool("PlayAgain", false);

    public void OnAnimEndRubbishIcon()
    {
        Node.Require<Animator>().SetBool("PlayIdle", false);
        OnAnimationEnd();
    }

    public void OnAnimationTrigger() => Form.m_ProcedureMain.Garage.PlayMapEnterAnim();

    /// <summary>Goes to the slot tab and holds the machine until the city's energy has arrived.</summary>
    [Bind]
    public void OnAnimationGotoLottery()
    {
        Form.onLotteryBtnClick();
        GameEntry.UI.Find<SlotUIForm>()?.LotteryForm.Hold();
    }

    [Bind]
    public void OnAnimEnergyIncrease()
    {
        var player = GameEntry.Avatar.UserInfo;
        Form.After(EnergyCopyDelay, () =>
        {
            LotteryUtils.SyncEnergy();
            GameEntry.Event.Fire(this, GameEventId.OnEnergyUpdate);
        });

        Log.Debug("通关增加能量 :" + RewardForm.RewardEnergy);
        if (GameEntry.UI.Find<SlotUIForm>() is not { } screen)
        {
            Log.Error("未找到slotui");
            return;
        }

        screen.LotteryForm.ShowEnergyAnimation(player.EnergyBase, player.EnergyExtra, true);
        screen.ShowEnergyText(RewardForm.RewardEnergy, EnergyTextDelay);
    }

    [Bind]
    public void OnAnimRewardEnd()
    {
        if (!m_Hide) return;
        Node.Active = false;
        Form.m_gold_anim_node.Active = false;
    }
}
