namespace Torvane.Desktop;

/// <summary>
/// Keeps the threads that work ahead in the background from filling the young generation in the middle of a frame. The runtime
/// collects in whichever thread's allocation passes its budget, and every thread waits for it, the game's among them; a picture read
/// ahead allocates up to 10 MB, so one begun while the frames have left no time to collect in brings the collection into a frame, and
/// with it the half-read picture, which it must copy. While the window's loop collects between frames, such a thread waits before its
/// next piece of work, once <see cref="Room"/> has been allocated since the last collection, for the next one: a quarter of a second
/// at most, and not at all while no loop collects. Nothing that a frame waits for waits here: whoever paints a picture that has not
/// been read yet reads it.
/// </summary>
/// <remarks>
/// A piece of work that is known to allocate much also waits while a full collection runs in the background: that collection ends in a
/// pause in which it marks every young object that lives, with every thread stopped, and a half-read picture of a few megabytes makes
/// that pause twice as long or more. Holding such a piece back until the loop had just collected as well was tried: the pictures read
/// at the login then came later, and the program held 15 to 50 MB more after it.
/// </remarks>
internal sealed class YoungGenerationRoom(CollectorGauges gauges, TimeProvider clock, Action<TimeSpan> sleep)
{
    /// <summary>What may be owed to the collector before background work waits: what the loop's collector no longer waits with.</summary>
    public const long Room = SpareTimeCollector.TooMuchToWaitFor;

    /// <summary>A piece of work that allocates this much waits for a full collection in the background to end.</summary>
    private const long Large = 1 << 20;

    private static readonly TimeSpan MostWait = TimeSpan.FromSeconds(0.25);

    /// <summary>A loop that has not looked for spare time for this long has stopped collecting, and nobody waits for it.</summary>
    private static readonly TimeSpan LoopGone = TimeSpan.FromSeconds(0.5);

    /// <summary>Far longer than a full collection in the background takes; one not seen to end by then is taken to have ended.</summary>
    private static readonly TimeSpan FullCollectionGone = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(1);

    private readonly Lock m_Guard = new();
    private long? m_LoopSeenAt;
    private int m_CollectionsSeen = -1;
    private long m_AllocatedAtCollection;
    private int m_FullCollectionsSeen = -1;

    /// <summary>The number of the latest full collection begun that is not known to have ended is at least this, from then on.</summary>
    private (long Number, long Since)? m_FullCollectionRunning;

    /// <summary>The runtime's young generation, as the window's loop collects it.</summary>
    public static YoungGenerationRoom Runtime { get; } = new(CollectorGauges.Runtime, TimeProvider.System, Thread.Sleep);

    /// <summary>The window's loop has looked for time to collect in, and may have collected.</summary>
    public void NoteLoop()
    {
        lock (m_Guard)
        {
            m_LoopSeenAt = clock.GetTimestamp();
            See();
        }
    }

    /// <summary>Returns once there is room for more work: at once, mostly.</summary>
    public void Wait(CancellationToken stop) => Wait(0, stop);

    /// <summary>Returns once there is room for more work, and a piece of work that allocates a megabyte or more also once no full collection runs in the background: at once, mostly.</summary>
    public void Wait(long expected, CancellationToken stop)
    {
        var start = clock.GetTimestamp();
        while (IsFull(expected >= Large) && clock.GetElapsedTime(start) < MostWait && !stop.IsCancellationRequested) sleep(Nap);
    }

    private bool IsFull(bool isLarge)
    {
        lock (m_Guard)
        {
            var owed = See();
            if (m_LoopSeenAt is not { } seen || clock.GetElapsedTime(seen) >= LoopGone) return false;
            return owed >= Room || (isLarge && IsFullCollectionRunning());
        }
    }

    /// <summary>Counts from the last collection, as soon as it is seen, and notes a full collection begun. Returns what is owed.</summary>
    private long See()
    {
        // The count of all collections first: a full one begun after it was read is then one that this look has not counted.
        var count = gauges.Collections();
        var fullCount = gauges.FullCollections();
        var now = gauges.Allocated();
        if (fullCount != m_FullCollectionsSeen)
        {
            // It began after the last look, so it is numbered after every collection that look counted.
            if (m_FullCollectionsSeen >= 0) m_FullCollectionRunning = (m_CollectionsSeen + 1, clock.GetTimestamp());
            m_FullCollectionsSeen = fullCount;
        }
        if (count != m_CollectionsSeen)
        {
            m_CollectionsSeen = count;
            m_AllocatedAtCollection = now;
        }
        return now - m_AllocatedAtCollection;
    }

    private bool IsFullCollectionRunning()
    {
        if (m_FullCollectionRunning is not var (number, since)) return false;
        if (gauges.LastFullCollectionEnded() < number && clock.GetElapsedTime(since) < FullCollectionGone) return true;
        m_FullCollectionRunning = null;
        return false;
    }
}

/// <summary>What <see cref="YoungGenerationRoom"/> reads of the collector.</summary>
/// <param name="Allocated">The bytes allocated so far.</param>
/// <param name="Collections">How many collections there have been, of any generation; the number of each is its place in this count.</param>
/// <param name="FullCollections">How many full collections have begun.</param>
/// <param name="LastFullCollectionEnded">The number of the last full collection that has ended.</param>
internal sealed record CollectorGauges(Func<long> Allocated, Func<int> Collections, Func<int> FullCollections, Func<long> LastFullCollectionEnded)
{
    public static CollectorGauges Runtime { get; } = new(
        () => GC.GetTotalAllocatedBytes(precise: false),
        () => GC.CollectionCount(0),
        () => GC.CollectionCount(2),
        // Read only while a full collection is taken to run, and only by the threads that wait: it allocates.
        () => LastFullCollection().Index);

    /// <summary>The runtime's figures of the latest full collection that has ended, in the background or blocking; reading them allocates.</summary>
    public static GCMemoryInfo LastFullCollection()
    {
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return background.Index > blocking.Index ? background : blocking;
    }
}
