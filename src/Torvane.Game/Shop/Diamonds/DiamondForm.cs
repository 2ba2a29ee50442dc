namespace Torvane;

/// <summary>The diamonds that a spin has won: they sparkle, fly to their counter, and the form closes itself.</summary>
public sealed class DiamondForm : UGuiForm
{
    private const float SparklesAt = 0.8f, FliesAt = 2, EndsAt = 3.4f;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Node.At<Animator>("TopPrefab/Diamond").Play();
        After(SparklesAt, () => EffectUtils.PlayUISound(SoundId.DiamondStay));
        After(FliesAt, () => EffectUtils.PlayUISound(SoundId.DiamondFlying));
        After(EndsAt, Close);
        WhenClosed(() => Fire(GameEventId.OnDiamondUpdate));
    }
}
