namespace Torvane;

/// <summary>Shows goods that are credited already, until the player lets them fly off with the collect button.</summary>
public abstract class CollectPopup : Behaviour
{
    [Bind] protected Animator m_anim = null!;

    [Bind]
    public virtual void OnBtnClick() => m_anim.SetBool("isget", true);

    protected override void OnStart() => EffectUtils.PlayUISound(SoundId.TurntableReward);

    protected void Fire(GameEventId id) => GameEntry.Event.Fire(this, id);

    /// <summary>The goods have been collected. When they were the first purchase, its bonus is presented next.</summary>
    protected static void Collected() => FirstPurchaseRewardForm.OpenIfDue(null);
}
