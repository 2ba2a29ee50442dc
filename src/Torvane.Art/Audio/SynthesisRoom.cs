using System.Runtime.InteropServices;

namespace Torvane.Art;

/// <summary>
/// The working arrays of synthesis, lent to one sound after another, so that a series of them leaves no large array behind for each.
/// They grow to the largest sound made in them and are let go of with the room. One sound at a time: a sound made in the room is good
/// until the next one is, or until the room is disposed.
/// </summary>
/// <remarks>
/// The arrays lie outside the collected heap. The warm-up's room grows to the longest music, about 30 MB: among the large objects, let
/// go of all at once when the warm-up ends, that would leave most of their heap free, and the collector, set to keep memory small,
/// answers so much free space with one blocking collection that compacts the whole heap, 30 to 50 ms between two frames. Here the
/// memory goes back to the system as the room is disposed; a room that nobody disposes frees it once it is collected.
/// </remarks>
public sealed class SynthesisRoom : IDisposable
{
    private Block<float> m_Mix;
    private Block<double> m_Speeds;
    private Block<float> m_Wave;

    ~SynthesisRoom() => Free();

    /// <summary>Silence to mix into, at least <paramref name="length"/> samples long.</summary>
    internal Span<float> Mix(int length)
    {
        if (!m_Mix.Grow(length)) m_Mix.Span[..length].Clear();
        return m_Mix.Span;
    }

    /// <summary>What the last sound was mixed into.</summary>
    internal ReadOnlySpan<float> Mixed => m_Mix.Span;

    /// <summary>Makes the arrays in which the waves of single tones are made at least <paramref name="frames"/> long.</summary>
    internal void Voice(int frames)
    {
        m_Speeds.Grow(frames);
        m_Wave.Grow(frames);
    }

    internal Span<double> Speeds => m_Speeds.Span;

    internal Span<float> Wave => m_Wave.Span;

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        m_Mix.Free();
        m_Speeds.Free();
        m_Wave.Free();
    }

    private unsafe struct Block<T>
        where T : unmanaged
    {
        private T* m_Start;
        private int m_Length;

        public readonly Span<T> Span => new(m_Start, m_Length);

        /// <summary>Makes it at least so long, all of it zero if it had to grow. Returns whether it did.</summary>
        public bool Grow(int length)
        {
            if (length <= m_Length) return false;
            Free();
            m_Start = (T*)NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T));
            m_Length = length;
            return true;
        }

        public void Free()
        {
            NativeMemory.Free(m_Start);
            m_Start = null;
            m_Length = 0;
        }
    }
}
