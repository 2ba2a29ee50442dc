using System.Numerics;
using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>
/// Memory for <see cref="NativeImage"/>s, handed back once their image has been uploaded, for the next image of about the same size
/// while pictures are being made. Memory fresh from the system costs a fault for every page on first touch, which made rasters of a
/// megabyte or two half as slow again; what lies here is resident, so <see cref="Release"/> gives it all back once pictures stop
/// coming. Any thread may rent and return.
/// </summary>
public sealed unsafe class PixelBlocks(long budget)
{
    /// <summary>The C library's heap serves smaller blocks from its own free lists.</summary>
    public const int SmallestKept = 256 << 10;

    /// <summary>Lengths are rounded up to one of this many steps between one power of two and the next, which wastes at most an eighth.</summary>
    private const int StepsInADoubling = 8;

    /// <summary>A block up to a quarter longer than asked for is lent too, rather than another made while it lies waiting.</summary>
    private const int LongerLent = 4;

    /// <summary>Once no picture has been made for so long, the blocks that lie waiting go back to the system.</summary>
    public static readonly TimeSpan IdleBeforeRelease = TimeSpan.FromSeconds(1);

    /// <summary>The longest waiting first.</summary>
    private readonly List<(nint Block, int Length)> m_Free = [];

    private long m_Bytes;

    /// <summary>Since when no picture has been made; null once the blocks have gone back, until one is made again.</summary>
    private long? m_IdleSince;

    /// <summary>How many blocks have been rented or returned, by any thread; and how many of that <see cref="Note"/> last saw.</summary>
    private int m_Lendings;

    private int m_LendingsSeen;

    /// <summary>How many bytes lie waiting.</summary>
    public long Bytes
    {
        get
        {
            lock (m_Free) return m_Bytes;
        }
    }

    /// <summary>Gives every waiting block back to the system.</summary>
    public void Release()
    {
        lock (m_Free)
        {
            foreach (var (block, _) in m_Free) NativeMemory.Free((void*)block);
            m_Free.Clear();
            m_Bytes = 0;
        }
    }

    /// <summary>
    /// Call it once a frame, from one thread: gives the waiting blocks back once no picture has been made for
    /// <see cref="IdleBeforeRelease"/> on the game's clock, however many frames that took. A picture made wholly between two calls counts
    /// too, by the blocks it rented and returned.
    /// </summary>
    /// <param name="isBusy">Whether pictures are being made, which rent the blocks again.</param>
    public void Note(TimeProvider clock, bool isBusy)
    {
        var now = clock.GetTimestamp();
        var lendings = Volatile.Read(ref m_Lendings);
        if (isBusy || lendings != m_LendingsSeen)
        {
            m_LendingsSeen = lendings;
            m_IdleSince = now;
        }
        else if (m_IdleSince is { } since && clock.GetElapsedTime(since, now) >= IdleBeforeRelease)
        {
            Release();
            m_IdleSince = null;
        }
    }

    /// <summary>A cleared block of at least that length, and its own length, which goes back with it.</summary>
    internal (nint Block, int Length) Rent(int length)
    {
        Interlocked.Increment(ref m_Lendings);
        if (length < SmallestKept) return ((nint)NativeMemory.AllocZeroed((nuint)length), length);
        var least = RoundedUp(length);
        if (Take(least) is { } kept)
        {
            // Outside the lock: a block of a few megabytes takes a while to clear, and the other workers rent meanwhile.
            new Span<byte>((void*)kept.Block, length).Clear();
            return kept;
        }
        return ((nint)NativeMemory.AllocZeroed((nuint)least), least);
    }

    /// <summary>Takes back a block that nothing reads any more. The longest waiting go first when the budget is full.</summary>
    internal void Return(nint block, int length)
    {
        Interlocked.Increment(ref m_Lendings);
        if (length < SmallestKept || length > budget)
        {
            NativeMemory.Free((void*)block);
            return;
        }
        lock (m_Free)
        {
            while (m_Bytes + length > budget)
            {
                NativeMemory.Free((void*)m_Free[0].Block);
                m_Bytes -= m_Free[0].Length;
                m_Free.RemoveAt(0);
            }
            m_Free.Add((block, length));
            m_Bytes += length;
        }
    }

    /// <summary>A waiting block that fits that rounded length, taken from the free list, if there is one.</summary>
    private (nint Block, int Length)? Take(int least)
    {
        lock (m_Free)
        {
            for (var i = 0; i < m_Free.Count; i++)
            {
                var kept = m_Free[i];
                if (kept.Length < least || kept.Length > least + least / LongerLent) continue;
                m_Free.RemoveAt(i);
                m_Bytes -= kept.Length;
                return kept;
            }
        }
        return null;
    }

    /// <summary>The step at or above a length, so that a block serves the lengths a little below its own later.</summary>
    private static int RoundedUp(int length)
    {
        var step = (int)BitOperations.RoundUpToPowerOf2((uint)length + 1) / 2 / StepsInADoubling;
        return (length + step - 1) / step * step;
    }
}
