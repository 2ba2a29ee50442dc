/*
 * Keeps each voice as a countdown of clip seconds, with no timer behind it. Settle charges the
 * voices for the time since the previous settling, and Play and Find run it first, so a voice that
 * has run out is dropped at the next such call.
 */
namespace Torvane.Engine;

/// <summary>Makes no sound, but lets each voice last as long on the clock as it would be heard.</summary>
public sealed class SilentAudioOutput(TimeProvider clock) : IAudioOutput
{
    private readonly Lock m_Gate = new();
    private readonly Dictionary<int, Voice> m_Voices = [];
    private long m_SettledAt = clock.GetTimestamp();
    private int m_LastVoice;

    public int Play(SoundClip clip, float volume = 1, float pitch = 1, bool loop = false)
    {
        lock (m_Gate)
        {
            Settle();
            m_Voices[++m_LastVoice] = new Voice { SecondsLeft = loop ? double.PositiveInfinity : clip.Seconds, Pitch = pitch };
            return m_LastVoice;
        }
    }

    public void SetVolume(int voice, float volume)
    {
    }

    /// <summary>
    /// Find settles before the flag changes, so the time up to now is still charged as playing.
    /// </summary>
    public void Pause(int voice) => Find(voice)?.IsPaused = true;

    public void Resume(int voice) => Find(voice)?.IsPaused = false;

    public void Stop(int voice)
    {
        lock (m_Gate) m_Voices.Remove(voice);
    }

    public bool IsPlaying(int voice) => Find(voice) != null;

    private Voice? Find(int voice)
    {
        lock (m_Gate)
        {
            Settle();
            return m_Voices.GetValueOrDefault(voice);
        }
    }

    private void Settle()
    {
        var now = clock.GetTimestamp();
        var elapsed = clock.GetElapsedTime(m_SettledAt, now).TotalSeconds;
        m_SettledAt = now;
        foreach (var (number, voice) in m_Voices)
        {
            // Pitch scales the countdown: 3 seconds at pitch 2 are gone after 1.5. A loop's
            // infinity stays infinite, so it lasts until Stop.
            if (!voice.IsPaused) voice.SecondsLeft -= elapsed * voice.Pitch;
            if (voice.SecondsLeft <= 0) m_Voices.Remove(number);
        }
    }

    private sealed class Voice
    {
        public double SecondsLeft { get; set; }

        public float Pitch { get; set; }

        public bool IsPaused { get; set; }
    }
}
