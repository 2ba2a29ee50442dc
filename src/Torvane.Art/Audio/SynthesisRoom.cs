namespace Torvane.Art;

/// <summary>
/// The working arrays of synthesis, lent to one sound after another, so that a series of them leaves no large array behind for each.
/// They grow to the largest sound made in them and are let go of with the room. One sound at a time: a sound made in the room is good
/// until the next one is.
/// </summary>
public sealed class SynthesisRoom
{
    private float[] m_Mix = [];
    private double[] m_Speeds = [];
    private float[] m_Wave = [];

    /// <summary>Silence to mix into, at least <paramref name="length"/> samples long.</summary>
    internal float[] Mix(int length)
    {
        if (m_Mix.Length < length) m_Mix = new float[length];
        else Array.Clear(m_Mix, 0, length);
        return m_Mix;
    }

    /// <summary>The arrays in which the waves of single tones are made, each at least <paramref name="frames"/> long.</summary>
    internal (double[] Speeds, float[] Wave) Voice(int frames)
    {
        if (m_Speeds.Length < frames) (m_Speeds, m_Wave) = (new double[frames], new float[frames]);
        return (m_Speeds, m_Wave);
    }
}
