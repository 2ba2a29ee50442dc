namespace Torvane;

/// <summary>Gives the usual click to every control whose own handlers made no sound, so that each tap is answered once.</summary>
internal sealed class ClickSounds : Behaviour
{
    private long _lastSoundFrame = -1;

    protected override void OnCreate()
    {
        GameEntry.Sound.Requested += _ => _lastSoundFrame = Time.FrameCount;
        Stage.Pointer.ControlClicked += control =>
        {
            if (!control.Silent && _lastSoundFrame != Time.FrameCount) EffectUtils.OnButtonClick();
        };
    }
}
