namespace Torvane;

/// <summary>Lets a clip play the fanfare of a finished city.</summary>
public sealed class OnAnimPlaySound : Behaviour
{
    public void OnPlaySound() => EffectUtils.PlayUISound(SoundId.VillageComplete);
}
