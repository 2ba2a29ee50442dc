namespace Torvane;

/// <summary>Takes the clip events of the first purchase's reward form.</summary>
public sealed class FPRewardAnim : Behaviour
{
    [Bind] private Animator m_anim = null!;
    [Bind] private FirstPurchaseRewardForm m_script = null!;

    public void OnBtnClick() => m_anim.SetBool("isget", true);

    [Bind]
    public void OnRefreshEnergy() => GameEntry.Event.Fire(this, new EnergyEventArgs(GameEventId.OnRefreshEnergy, 0));

    [Bind]
    public void OnCloseForm() => m_script.Close();

    /// <summary>For a reward that is shown over the prize wheel, which frees the slot machine again when it closes.</summary>
    public void OnQuitForm()
    {
        LotteryForm.Current?.Hold();
        OnRefreshTable();
    }

    public void OnRefreshTable() => GameEntry.Event.Fire(this, GameEventId.OnQuitTurntable);
}
