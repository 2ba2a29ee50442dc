namespace Torvane;

/// <summary>Lets a clip play a UI sound at a chosen moment.</summary>
public sealed class PlaySoundComponent : Behaviour
{
    public SoundId m_sound_id = SoundId.ButtonPressed;

    [Bind]
    public void OnPlaySound() => EffectUtils.PlayUISound(m_sound_id);
}
