namespace Torvane;

/// <summary>Lets a clip play a UI sound at a chosen moment.</summary>
public sealed class PlaySoundComponent : Behaviour
{
    public SoundId m_sound_id = SoundId.ButtonPressed;

    public void OnPlaySound() => EffectUtils.PlayUISound(m_sound_id);
}

/// <summary>Lets a clip play the fanfare of a finished city.</summary>
public sealed class OnAnimPlaySound : Behaviour
{
    public void OnPlaySound() => EffectUtils.PlayUISound(SoundId.VillageComplete);
}
