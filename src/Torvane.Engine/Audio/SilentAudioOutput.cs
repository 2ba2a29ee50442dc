namespace Torvane.Engine;

/// <summary>Makes no sound, but lets each voice last as long on the clock as it would be heard.</summary>
public sealed class SilentAudioOutput(TimeProvider clock) : IAudioOutput
{
    private readonly Lock gate = new();
    private readonly Dictionary<int, Voice> voices = [];
    private long settledAt = clock.GetTimestamp();
    private int lastVoice;

    public int Play(SoundClip clip, float volume = 1, float pitch = 1, bool loop = false)
    {
        lock (gate)
        {
            Settle();
            voices[++lastVoice] = new Voice { SecondsLeft = loop ? double.PositiveInfinity : clip.Seconds, Pitch = pitch };
            return lastVoice;
        }
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch) => Find(voice)?.Pitch = pitch;

    public void Pause(int voice) => Find(voice)?.IsPaused = true;

    public void Resume(int voice) => Find(voice)?.IsPaused = false;

    public void Stop(int voice)
    {
        lock (gate) voices.Remove(voice);
    }

    public bool IsPlaying(int voice) => Find(voice) != null;

    private Voice? Find(int voice)
    {
        lock (gate)
        {
            Settle();
            return voices.GetValueOrDefault(voice);
        }
    }

    private void Settle()
    {
        var now = clock.GetTimestamp();
        var elapsed = clock.GetElapsedTime(settledAt, now).TotalSeconds;
        settledAt = now;
        foreach (var (number, voice) in voices)
        {
            if (!voice.IsPaused) voice.SecondsLeft -= elapsed * voice.Pitch;
            if (voice.SecondsLeft <= 0) voices.Remove(number);
        }
    }

    private sealed class Voice
    {
        public double SecondsLeft { get; set; }

        public float Pitch { get; set; }

        public bool IsPaused { get; set; }
    }
}
