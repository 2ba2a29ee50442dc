namespace Torvane.Desktop;

/// <summary>Mixes the game's voices into one stereo signal. The game and the audio device call it from different threads.</summary>
public sealed class AudioMixer : IAudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Above this level the sum is bent towards 1, so that many sounds at once do not crackle.</summary>
    private const float Knee = 0.8f;

    private readonly Lock m_Gate = new();
    private readonly Dictionary<int, Voice> m_Voices = [];
    private int m_LastVoice;

    public int Play(SoundClip clip, float volume = 1, float pitch = 1, bool loop = false)
    {
        lock (m_Gate)
        {
            m_LastVoice++;
            if (clip.Frames > 0) m_Voices[m_LastVoice] = new Voice(clip, loop, volume) { Pitch = pitch };
            return m_LastVoice;
        }
    }

    public void SetVolume(int voice, float volume) => Find(voice)?.Volume = volume;

    public void Pause(int voice) => Find(voice)?.IsPaused = true;

    public void Resume(int voice) => Find(voice)?.IsPaused = false;

    public void Stop(int voice)
    {
        lock (m_Gate) m_Voices.Remove(voice);
    }

    public bool IsPlaying(int voice) => Find(voice) != null;

    /// <summary>Fills the next stretch of the signal, left and right interleaved.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (m_Gate)
        {
            foreach (var (number, voice) in m_Voices)
            {
                if (!voice.IsPaused && !voice.AddTo(output)) m_Voices.Remove(number);
            }
        }
        foreach (ref var sample in output) sample = Limit(sample);
    }

    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }

    private Voice? Find(int voice)
    {
        lock (m_Gate) return m_Voices.GetValueOrDefault(voice);
    }

    private sealed class Voice(SoundClip clip, bool loops, float volume)
    {
        private double m_Position;
        private float m_HeardVolume = volume;

        public float Volume { get; set; } = volume;

        public float Pitch { get; set; }

        public bool IsPaused { get; set; }

        /// <summary>Returns false once the clip has ended.</summary>
        public bool AddTo(Span<float> output)
        {
            var stride = Math.Max(0.0, Pitch) * clip.SampleRate / SampleRate;

            // A change of volume is spread over the stretch, or a fade would be heard as clicks.
            var volumeStep = (Volume - m_HeardVolume) / (output.Length / Channels);
            for (var i = 0; i < output.Length; i += Channels)
            {
                m_HeardVolume += volumeStep;
                output[i] += m_HeardVolume * Sample(0);
                output[i + 1] += m_HeardVolume * Sample(clip.Channels - 1);
                m_Position += stride;
                if (m_Position < clip.Frames) continue;
                if (!loops) return false;
                m_Position %= clip.Frames;
            }
            return true;
        }

        private float Sample(int channel)
        {
            var frame = (int)m_Position;
            var next = frame + 1 < clip.Frames ? frame + 1 : loops ? 0 : frame;
            return float.Lerp(clip.SampleAt(frame, channel), clip.SampleAt(next, channel), (float)(m_Position - frame));
        }
    }
}
