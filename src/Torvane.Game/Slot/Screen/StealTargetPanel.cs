namespace Torvane;

/// <summary>The machine's window on whom the next steal would rob. After a steal, the next target pushes the last one out.</summary>
public sealed class StealTargetPanel : Behaviour
{
    private const float Pitch = 130;
    private const float ChangeDelay = 1.2f;
    private const float ChangeSeconds = 0.4f;

    /// <summary>Carries both cards, the second one pitch below the first.</summary>
    [Bind] private Node m_Strip = null!;

    [Bind] private Node m_First = null!;
    [Bind] private Node m_Second = null!;

    public void Show(DRSlotUI? layout)
    {
        if (layout != null) Node.LocalPosition = layout.TargetPos.WithZ();
        Tween.Kill(this);
        m_Strip.AnchoredPosition = Vector2.Zero;
        m_Second.Active = false;

        var robbed = LotteryUtils.StealFlag ? LotteryUtils.StealBefore : null;
        LotteryUtils.StealFlag = false;
        _SetStealInfo(m_First, robbed ?? GameEntry.Avatar.TargetInfo);
        if (robbed == null) return;

        Tween.Sequence()
            .Wait(ChangeDelay).Call(() => _SetStealInfo(m_Second, GameEntry.Avatar.TargetInfo))
            .Then(m_Strip.MoveAnchoredTo(new Vector2(0, Pitch), ChangeSeconds))
            .For(this);
    }

    private static void _SetStealInfo(Node card, UserData target)
    {
        card.Active = true;
        card.At<Label>("nick").Text = target.Username;
        card.At<Label>("city").Text = target.Gold.To3LengthString();
        card.At<ImageLoader>("head/Picture").SetOnlineTexture(target.HeadUrl);
        card.At<CarBadge>("car").Show(target.TargetCar);
    }
}
