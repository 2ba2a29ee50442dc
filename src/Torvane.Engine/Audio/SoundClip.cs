namespace Torvane.Engine;

/// <summary>A sound in memory: samples from -1 to 1, with the channels interleaved.</summary>
public sealed class SoundClip(float[] samples, int sampleRate, int channels)
{
    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>The number of samples in each channel.</summary>
    public int Frames => Samples.Length / Channels;

    public float Seconds => (float)Frames / SampleRate;
}
