namespace Torvane.Desktop;

/// <summary>Mixes the game's voices into one stereo signal. The game and the audio device call it from different threads.</summary>
public sealed class AudioMixer : IAudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Above this level the sum is bent towards 1, so that many sounds at once do not crackle.</summary>
    private const float Knee = 0.8f;

    private readonly Lock gate = new();
    private readonly Dictionary<int, Voice> voices = [];
    private int lastVoice;

    public int Play(SoundClip clip, float volume = 1, float pitch = 1, bool loop = false)
    {
        lock (gate)
        {
            lastVoice++;
            if (clip.Frames > 0) voices[lastVoice] = new Voice(clip, loop, volume) { Pitch = pitch };
            return lastVoice;
        }
    }

    public void SetVolume(int voice, float volume) => Find(voice)?.Volume = volume;

    public void SetPitch(int voice, float pitch) => Find(voice)?.Pitch = pitch;

    public void Pause(int voice) => Find(voice)?.IsPaused = true;

    public void Resume(int voice) => Find(voice)?.IsPaused = false;

    public void Stop(int voice)
    {
        lock (gate) voices.Remove(voice);
    }

    public bool IsPlaying(int voice) => Find(voice) != null;

    /// <summary>Fills the next stretch of the signal, left and right interleaved.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var (number, voice) in voices)
            {
                if (!voice.IsPaused && !voice.AddTo(output)) voices.Remove(number);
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
        lock (gate) return voices.GetValueOrDefault(voice);
    }

    private sealed class Voice(SoundClip clip, bool loops, float volume)
    {
        private double position;
        private float heardVolume = volume;

        public float Volume { get; set; } = volume;

        public float Pitch { get; set; }

        public bool IsPaused { get; set; }

        /// <summary>Returns false once the clip has ended.</summary>
        public bool AddTo(Span<float> output)
        {
            var stride = Math.Max(0.0, Pitch) * clip.SampleRate / SampleRate;

            // A change of volume is spread over the stretch, or a fade would be heard as clicks.
            var volumeStep = (Volume - heardVolume) / (output.Length / Channels);
            for (var i = 0; i < output.Length; i += Channels)
            {
                heardVolume += volumeStep;
                output[i] += heardVolume * Sample(0);
                output[i + 1] += heardVolume * Sample(clip.Channels - 1);
                position += stride;
                if (position < clip.Frames) continue;
                if (!loops) return false;
                position %= clip.Frames;
            }
            return true;
        }

        private float Sample(int channel)
        {
            var frame = (int)position;
            var next = frame + 1 < clip.Frames ? frame + 1 : loops ? 0 : frame;
            var samples = clip.Samples;
            return float.Lerp(samples[frame * clip.Channels + channel], samples[next * clip.Channels + channel], (float)(position - frame));
        }
    }
}
