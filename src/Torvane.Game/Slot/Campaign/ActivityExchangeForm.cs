/*
 * Shows the amount and picture of a campaign reward, then reveals that reward on the bar. OnOpen
 * needs the GameActivity as its user data and keeps it for OnAnimationFinished, which the form's
 * animation triggers.
 */
namespace Torvane;

/// <summary>Presents the next phase's reward and puts it at the end of the campaign bar.</summary>
public sealed class ActivityExchangeForm : UGuiForm
{
    private const float CloseDelay = 1;

    [Bind] private Picture m_card = null!;
    [Bind] private Picture m_energy = null!;
    [Bind] private Picture m_gold = null!;

    private GameActivity m_GameAcitivity = null!;

    [Bind]
    public void OnAminationToBack() => EffectUtils.PlayUISound(SoundId.CardFlying);

    [Bind]
    public void OnAnimationFinished()
    {
        // The bar's reward appears first, and the form stays for another second before it closes.
        m_GameAcitivity.SetRewardVisible(true);
        After(CloseDelay, Close);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_GameAcitivity = (GameActivity)userData!;
        Node.At<Label>("icon/Text").Text = m_GameAcitivity.reward_count.To3LengthString();
        if (PictureOf(m_GameAcitivity.reward_type) is { } picture) Node.At<Image>("icon").ShowAtOwnSize(picture);
        else Log.Debug($"No picture for a campaign reward of kind {m_GameAcitivity.reward_type}");
    }

    /// <summary>
    /// Null for other kinds, in which case OnOpen logs the kind and leaves the icon's picture as it
    /// was.
    /// </summary>
    private Picture? PictureOf(SlotResult kind) => kind switch
    {
        SlotResult.GoldPackage => m_gold,
        SlotResult.LotteryEnerge => m_energy,
        SlotResult.Card => m_card,
        _ => null,
    };
}
