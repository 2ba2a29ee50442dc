namespace Torvane;

/// <summary>A campaign reward of card parts, which join the player's parts as they are dealt.</summary>
public sealed class ActivityCardForm : ActivityRewardForm
{
    private const float ShownFor = 1.2f;

    [Bind] private Node back = null!;
    [Bind] private CardPartReveal m_Reveal = null!;

    protected override SlotResult Kind => SlotResult.Card;

    /// <summary>The opening clip has ended, and the cards' own movements take over.</summary>
    [Bind]
    public void OnTransitionFinished() => Node.Require<Animator>().Stop();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EffectUtils.PlayUISound(SoundId.CardFlying);
    }

    protected override int GetRewardRatio() => Phase?.RewardAds ?? DefaultRatio;

    protected override void OnUpdateActivityBouns(ActivityBonusData bonus, UserData fresh)
    {
        foreach (var part in bonus.fids) m_Rewards.Enqueue($"{part}");
    }

    protected override void OnCollectActivityBonus(int ratio)
    {
        back.Active = false;
        After(CardPartReveal.DealDelay, HideAmount);
        int[] parts = [.. m_Rewards.Select(text => int.TryParse(text, out var part) ? part : 0)];
        CardParts.Grant(parts);
        m_Reveal.Deal(parts, ShownFor, () => m_Reveal.FlyToAlbum(Node.At("mask"), OnFinished));
    }

    private void HideAmount() => AmountLabel.Active = Node.At("text_x2").Active = Node.At("text_x3").Active = false;
}
