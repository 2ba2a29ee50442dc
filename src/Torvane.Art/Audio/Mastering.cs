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

    /// <summary>Makes a seamless loop: whatever rings past the end is heard over the beginning.</summary>
    public static float[] Wrap(float[] samples, int frames)
    {
        var loop = new float[frames * Channels];
        for (var i = 0; i < samples.Length; i++) loop[i % loop.Length] += samples[i];
        return loop;
    }

    /// <summary>Drops the silence at the end and fades out what is left.</summary>
    public static float[] Trim(float[] samples)
    {
        var silence = Peak(samples) * SilentShareOfPeak;
        var lastFrame = Array.FindLastIndex(samples, sample => Math.Abs(sample) > silence) / Channels;
        var kept = samples[..((lastFrame + 1) * Channels)];
        var fade = Math.Min(Frames(FadeSeconds) * Channels, kept.Length);
        for (var i = 0; i < fade; i++) kept[^(i + 1)] *= (float)i / fade;
        return kept;
    }

    /// <summary>Scales to the common loudness plus <paramref name="level"/> decibels, or as near as can be without clipping.</summary>
    public static void SetLoudness(float[] samples, double level)
    {
        var wanted = Math.Pow(10, (CommonLoudness + level) / 20) / LoudestMoment(samples);
        var gain = (float)Math.Min(wanted, Ceiling / Peak(samples));
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static float Peak(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    private static double LoudestMoment(float[] samples)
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
