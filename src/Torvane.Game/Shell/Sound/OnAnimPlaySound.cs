namespace Torvane;

/// <summary>
/// Lets a clip play the fanfare of a finished city. Nothing in the game carries it now; it is kept as one of the game's own behaviours,
/// which a template may name (docs/conventions.md).
/// </summary>
public sealed class OnAnimPlaySound : Behaviour
{
    public void OnPlaySound() => EffectUtils.PlayUISound(SoundId.VillageComplete);
}
