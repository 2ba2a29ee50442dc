namespace Torvane;

/// <summary>A car on the road of the player being robbed. It keeps to the base speed, whatever its level and the visitor's boost.</summary>
public sealed class OtherCarItemF : CarItemF
{
    public BigNumber GetProfit() => CalculateMoneyUtil.GetProfitOneCarPerPath(GetCarLevel());

    protected override void DoPathAnimation(bool isRandom) => Drive(Track.Lap(GameOther.Middle, isRandom));

    protected override void SetAccelerate(bool enabled)
    {
        SetAnimationSpeed(1);
        OnRecover();
    }
}

/// <summary>What an <see cref="OtherCarItemF"/> is shown with.</summary>
public sealed class OtherCarItemFData(int entityId, int typeId, int level, bool place) : CarItemFData(entityId, typeId, level, place, 0);
