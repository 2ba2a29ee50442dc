using System.Numerics;

namespace Torvane.Engine;

/// <summary>
/// Pixel arrays handed back once their image has been uploaded, for the next image of about the same size. Rasters are large and
/// short-lived, and each new one would otherwise make the collector sweep the whole heap before long. Any thread may rent and return.
/// </summary>
public sealed class PixelBuffers(long budget)
{
    /// <summary>
    /// Smaller arrays are not worth their place in the queues. Those above it are kept too, not only the large ones that the collector
    /// keeps apart: a screen that comes back has its pictures made again at the same sizes, and they would be most of what play makes.
    /// </summary>
    public const int SmallestKept = 4096;

    /// <summary>Lengths are rounded up to one of this many steps between one power of two and the next, which wastes at most an eighth.</summary>
    private const int StepsInADoubling = 8;

    /// <summary>An array a step or two longer than asked for is lent too, rather than another made while it lies waiting.</summary>
    private const int LargerStepsLent = 2;

    private readonly Dictionary<int, Queue<byte[]>> m_Free = [];
    private readonly LinkedList<byte[]> m_Order = new();
    private long m_Bytes;

    /// <summary>How many bytes lie waiting.</summary>
    public long Bytes
    {
        get
        {
            lock (m_Free) return m_Bytes;
        }
    }

    /// <summary>
    /// An array of at least that length: pictures come in so many sizes that few would find one of their own. Its contents are left
    /// over from before; clear what matters.
    /// </summary>
    public byte[] Rent(int length)
    {
        if (length < SmallestKept) return GC.AllocateUninitializedArray<byte>(length);
        var size = Step(length, up: true);
        lock (m_Free)
        {
            for (var (step, tried) = (size, 0); tried <= LargerStepsLent; step = Step(step + 1, up: true), tried++)
            {
                if (m_Free.TryGetValue(step, out var free) && free.TryDequeue(out var kept))
                {
                    m_Order.Remove(kept);
                    m_Bytes -= kept.Length;
                    return kept;
                }
            }
        }
        return GC.AllocateUninitializedArray<byte>(size);
    }

    /// <summary>Takes back an array that nothing reads any more. The longest waiting go first when the budget is full.</summary>
    public void Return(byte[] pixels)
    {
        if (pixels.Length < SmallestKept || pixels.Length > budget) return;
        lock (m_Free)
        {
            while (m_Bytes + pixels.Length > budget && m_Order.First is { } oldest)
            {
                // Of its length, it is the one that has waited longest too.
                m_Order.RemoveFirst();
                m_Bytes -= oldest.Value.Length;
                m_Free[Step(oldest.Value.Length, up: false)].Dequeue();
            }
            var size = Step(pixels.Length, up: false);
            if (!m_Free.TryGetValue(size, out var free)) m_Free[size] = free = new Queue<byte[]>();
            free.Enqueue(pixels);
            m_Order.AddLast(pixels);
            m_Bytes += pixels.Length;
        }
    }

    /// <summary>The step at or above a length that is asked for, or at or below the length of an array that serves it.</summary>
    private static int Step(int length, bool up)
    {
        var step = Math.Max(1, (int)BitOperations.RoundUpToPowerOf2((uint)length + 1) / 2 / StepsInADoubling);
        return (up ? length + step - 1 : length) / step * step;
    }
}
