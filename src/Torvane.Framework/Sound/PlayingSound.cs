/*
 * Tracks one sound through a voice number that is 0 until Start obtains one from the output. Once
 * the clip is ready the owner calls Start, then Advance with the elapsed seconds, which moves the
 * fade and passes volume changes on. Stop ends the sound at once or begins a fade that later
 * Advance calls finish, and HasEnded tells the owner to drop it.
 */
namespace Torvane.Framework;

/// <summary>One sound from its request to its end: loading, being synthesised, heard, fading.</summary>
public sealed class PlayingSound
{
    private readonly IAudioOutput m_Output;
    private int m_Voice;
    private float m_Fade;
    /// <summary>
    /// Signed change of the fade per second: a 2 second fade-in gives 0.5, and a negative value
    /// marks a fade-out.
    /// </summary>
    private float m_FadePerSecond;
    private float m_AppliedVolume;

    internal PlayingSound(int serialId, SoundRequest request, SoundGroup group, IAudioOutput output)
    {
        SerialId = serialId;
        Request = request;
        Group = group;
        m_Output = output;
        m_Fade = request.FadeInSeconds > 0 ? 0 : 1;
        m_FadePerSecond = request.FadeInSeconds > 0 ? 1 / request.FadeInSeconds : 0;
    }

    public int SerialId { get; }

    public SoundRequest Request { get; }

    public SoundGroup Group { get; }

    public bool IsLoading => m_Voice == 0;

    public bool IsFadingOut => m_FadePerSecond < 0;

    /// <summary>How loud it is now, with its fade and its group's volume and mute.</summary>
    public float Volume => Group.Muted ? 0 : m_Fade * Request.Volume * Group.Volume;

    internal Task<SoundClip>? Clip { get; set; }

    internal bool HasEnded { get; private set; }

    internal void Start(SoundClip clip)
    {
        m_AppliedVolume = Volume;
        m_Voice = m_Output.Play(clip, m_AppliedVolume, loop: Request.Loop);
    }

    internal void Stop(float fadeOutSeconds)
    {
        // A loading sound has no voice to fade, so it ends at once.
        if (fadeOutSeconds > 0 && !IsLoading)
        {
            // The fade goes on from its current level, so from 0.5 a 2 second fade-out lasts 1
            // second.
            m_FadePerSecond = -1 / fadeOutSeconds;
            return;
        }
        if (!IsLoading) m_Output.Stop(m_Voice);
        HasEnded = true;
    }

    internal void SetPaused(bool paused)
    {
        if (paused) m_Output.Pause(m_Voice);
        else m_Output.Resume(m_Voice);
    }

    internal void Advance(float seconds)
    {
        m_Fade = Math.Clamp(m_Fade + m_FadePerSecond * seconds, 0, 1);
        if ((IsFadingOut && m_Fade == 0) || Request.PlaysWhile?.Invoke() == false || !m_Output.IsPlaying(m_Voice)) Stop(0);
        else if (Volume != m_AppliedVolume) m_Output.SetVolume(m_Voice, m_AppliedVolume = Volume);
    }
}
