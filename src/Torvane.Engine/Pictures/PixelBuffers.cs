namespace Torvane.Engine;

/// <summary>
/// Pixel arrays handed back once their image has been uploaded, for the next image of the same size. Rasters are large and short-lived,
/// and each new one would otherwise make the collector sweep the whole heap before long. Any thread may rent and return.
/// </summary>
public sealed class PixelBuffers(long budget)
{
    /// <summary>
    /// Smaller arrays are not worth their place in the queues. Those above it are kept too, not only the large ones that the collector
    /// keeps apart: a screen that comes back has its pictures made again at the same sizes, and they would be most of what play makes.
    /// </summary>
    public const int SmallestKept = 4096;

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

    /// <summary>An array of exactly that length. Its contents are left over from before; clear it if that matters.</summary>
    public byte[] Rent(int length)
    {
        lock (m_Free)
        {
            if (m_Free.TryGetValue(length, out var free) && free.TryDequeue(out var kept))
            {
                m_Order.Remove(kept);
                m_Bytes -= length;
                return kept;
            }
        }
        return GC.AllocateUninitializedArray<byte>(length);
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
                m_Free[oldest.Value.Length].Dequeue();
            }
            if (!m_Free.TryGetValue(pixels.Length, out var free)) m_Free[pixels.Length] = free = new Queue<byte[]>();
            free.Enqueue(pixels);
            m_Order.AddLast(pixels);
            m_Bytes += pixels.Length;
        }
    }
}
