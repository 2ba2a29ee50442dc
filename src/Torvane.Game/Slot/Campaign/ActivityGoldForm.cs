namespace Torvane;

/// <summary>A campaign reward of gold. Replies leave it out of the balance on display, so collecting adds it.</summary>
public sealed class ActivityGoldForm : ActivityRewardForm
{
    private const float FlightSeconds = 0.77f;

    // The flying gold is anchored this far above the middle of the screen, and stops this far below its top.
    private const float GoldAnchorHeight = 915;
    private const float CounterDepth = 50;

    protected override SlotResult Kind => SlotResult.GoldPackage;

    [Bind]
    public override void OnCollectClick()
    {
        base.OnCollectClick();
        m_GameActivity.CollectGold();
    }

    [Bind]
    public void OnAppearGold() => EffectUtils.PlayUISound(SoundId.SlotGold);

    [Bind]
    public void OnStartMove()
    {
        var gold = Node.At("gold");
        var counterY = Node.Height / 2 - CounterDepth - GoldAnchorHeight;
        gold.MoveAnchoredTo(gold.AnchoredPosition with { Y = counterY }, FlightSeconds);
    }

    [Bind]
    public void OnDisappearFinished()
    {
        Fire(GameEventId.OnGoldUpdate);
        OnFinished();
    }

    protected override void InitRewardCount()
    {
        base.InitRewardCount();
        GameEntry.AnaMgr.LogGain(Const.InGoldTypes.ACTIVITY, Reward);
    }

    protected override void OnUpdateActivityBouns(ActivityBonusData bonus, UserData fresh)
    {
        GameEntry.AnaMgr.LogGain(Const.InGoldTypes.ACTIVITY, Reward.Times(m_Ratio - 1));
        Player.Gold = fresh.Gold;
    }

    protected override void OnCollectActivityBonus(int ratio) => Node.Require<Animator>().SetBool("collect", true);
}
