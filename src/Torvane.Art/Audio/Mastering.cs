using static Torvane.Art.Synthesizer;

namespace Torvane.Art;

/// <summary>The last steps of a mix: its ends and its loudness.</summary>
internal static class Mastering
{
    /// <summary>The level (RMS, decibels below full scale) of every sound's loudest moment.</summary>
    private const double CommonLoudness = -19;

    private const double MomentSeconds = 0.15;
    private const float Ceiling = 0.9f;
    private const float SilentShareOfPeak = 0.002f;
    private const double FadeSeconds = 0.01;

    /// <summary>
    /// Makes a seamless loop of <paramref name="length"/> samples at the start of the mix: whatever rings past the end is heard over the
    /// beginning. A mix shorter than the loop is silence up to its length. Returns the loop's length.
    /// </summary>
    public static int Wrap(Span<float> samples, int length)
    {
        // Each sample is added into silence, then what lies a loop or more later, as it always was; the first addition turns a
        // negative zero into a positive one.
        for (var i = 0; i < length; i++) samples[i] = 0 + samples[i];
        for (var i = length; i < samples.Length; i++) samples[i % length] += samples[i];
        return length;
    }

    /// <summary>Drops the silence at the end and fades out what is left. Returns the length that is kept.</summary>
    public static int Trim(Span<float> samples)
    {
        var silence = Peak(samples) * SilentShareOfPeak;
        var lastFrame = samples.LastIndexOfAnyExceptInRange(-silence, silence) / Channels;
        var kept = samples[..((lastFrame + 1) * Channels)];
        var fade = Math.Min(Frames(FadeSeconds) * Channels, kept.Length);
        for (var i = 0; i < fade; i++) kept[^(i + 1)] *= (float)i / fade;
        return kept.Length;
    }

    /// <summary>Scales to the common loudness plus <paramref name="level"/> decibels, or as near as can be without clipping.</summary>
    public static void SetLoudness(Span<float> samples, double level)
    {
        var wanted = Math.Pow(10, (CommonLoudness + level) / 20) / LoudestMoment(samples);
        var gain = (float)Math.Min(wanted, Ceiling / Peak(samples));
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var (highest, lowest) = (float.MinValue, float.MaxValue);
        foreach (var sample in samples) (highest, lowest) = (Math.Max(highest, sample), Math.Min(lowest, sample));
        return Math.Max(highest, -lowest);
    }

    private static double LoudestMoment(ReadOnlySpan<float> samples)
    {
        var window = Frames(MomentSeconds) * Channels;
        var (energy, most) = (0.0, 0.0);
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            if (i >= window) energy -= samples[i - window] * samples[i - window];
            if (energy > most) most = energy;
        }

        return Math.Sqrt(most / window);
    }
}
