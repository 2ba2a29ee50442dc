namespace Torvane;

/// <summary>Takes the button and the clip events of a prize that is being revealed. It sits on the node that has the clips.</summary>
public abstract class TurntableReceiver : Behaviour
{
    [Bind]
    public void OnRefreshEnergy() => GameEntry.Event.Fire(this, new EnergyEventArgs(GameEventId.OnRefreshEnergy, 0));

    [Bind]
    public void OnCloseForm() => Node.GetAbove<UGuiForm>()?.Close();

    /// <summary>Hands control back to the wheel.</summary>
    [Bind]
    public void OnRefreshTable() => GameEntry.Event.Fire(this, GameEventId.OnQuitTurntable);

    [Bind]
    public virtual void OnQuitForm() => OnRefreshTable();

    [Bind]
    public virtual void OnBtnClick() => Node.Require<Animator>().SetBool("isget", true);

    protected void StopPopUpSound() => Node.GetAbove<AnimPopForm>()?.OnStopSound();
}

/// <summary>The receiver in the pop-up for energy.</summary>
public class TurntableSpin : TurntableReceiver
{
    /// <summary>Holds the slot machine. Only the end of the bar animation that follows <c>OnRefreshEnergy</c> releases it.</summary>
    [Bind]
    public override void OnQuitForm()
    {
        LotteryForm.Current?.Hold();
        base.OnQuitForm();
    }
}

/// <summary>The receiver in the pop-ups for card parts, nitro and extra slots. Their clips quit with <c>OnRefreshTable</c>.</summary>
public sealed class TurntableCommon : TurntableSpin
{
    [Bind]
    public override void OnBtnClick()
    {
        StopPopUpSound();
        base.OnBtnClick();
    }
}

/// <summary>The receiver in the pop-up for gold.</summary>
public sealed class TurntableGold : TurntableReceiver
{
    private const float ArrivalSeconds = 0.8f;

    [Bind] private Label m_gold_num = null!;

    [Bind]
    public override void OnBtnClick()
    {
        StopPopUpSound();
        base.OnBtnClick();
        Tween.After(ArrivalSeconds, () => EffectUtils.PlayUISound(SoundId.RewardGold));
    }

    [Bind]
    public void OnGoldUpdate() => GameEntry.Event.Fire(this, GameEventId.OnGoldUpdate);

    [Bind]
    public void OnAnimEnd() => OnCloseForm();

    public void SetGoldNum(string text) => m_gold_num.Text = text;
}

/// <summary>The receiver in <see cref="TurntableAnimForm"/>.</summary>
public sealed class TurntableAnim : TurntableReceiver
{
    [Bind]
    public override void OnBtnClick() => Node.GetAbove<TurntableAnimForm>()?.OnBtnClick();
}

/// <summary>Brings on the prize of a <see cref="TurntableAnimForm"/> once its title has arrived.</summary>
public sealed class TurntableTitleAnim : Behaviour
{
    [Bind]
    public void OnAnimEnd() => Node.GetAbove<TurntableAnimForm>()?.DoCenterAnim();
}
