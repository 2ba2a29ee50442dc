namespace Torvane.Engine;

/// <summary>A sound in memory: samples from -1 to 1, with the channels interleaved. Sixteen bits of each are kept.</summary>
public sealed class SoundClip(ReadOnlySpan<float> samples, int sampleRate, int channels)
{
    private readonly short[] m_Samples = Quantize(samples);

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>The number of samples in each channel.</summary>
    public int Frames => m_Samples.Length / Channels;

    public float Seconds => (float)Frames / SampleRate;

    public float SampleAt(int frame, int channel) => m_Samples[frame * Channels + channel] / (float)short.MaxValue;

    // Pinned arrays have a heap of their own. Among the large objects, sounds would make the collector let as much garbage pile up.
    private static short[] Quantize(ReadOnlySpan<float> samples)
    {
        var quantized = GC.AllocateUninitializedArray<short>(samples.Length, pinned: true);
        for (var i = 0; i < samples.Length; i++) quantized[i] = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
        return quantized;
    }
}
