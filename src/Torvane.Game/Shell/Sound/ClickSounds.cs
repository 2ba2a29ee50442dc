namespace Torvane;

/// <summary>Gives the usual click to every control whose own handlers made no sound, so that each tap is answered once.</summary>
internal sealed class ClickSounds : Behaviour
{
    private long m_LastSoundFrame = -1;

    protected override void OnCreate()
    {
        GameEntry.Sound.Requested += _ => m_LastSoundFrame = Time.FrameCount;
        Stage.Pointer.ControlClicked += control =>
        {
            if (!control.Silent && m_LastSoundFrame != Time.FrameCount) EffectUtils.OnButtonClick();
        };
    }
}
