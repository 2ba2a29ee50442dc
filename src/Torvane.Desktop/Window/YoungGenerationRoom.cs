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
internal sealed class YoungGenerationRoom(Func<long> allocated, Func<int> collections, TimeProvider clock, Action<TimeSpan> sleep)
{
    /// <summary>What may be owed to the collector before background work waits: what the loop's collector no longer waits with.</summary>
    public const long Room = SpareTimeCollector.TooMuchToWaitFor;

    private static readonly TimeSpan MostWait = TimeSpan.FromSeconds(0.25);

    /// <summary>A loop that has not looked for spare time for this long has stopped collecting, and nobody waits for it.</summary>
    private static readonly TimeSpan LoopGone = TimeSpan.FromSeconds(0.5);

    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(1);

    private readonly Lock m_Guard = new();
    private long? m_LoopSeenAt;
    private int m_CollectionsSeen = -1;
    private long m_AllocatedAtCollection;

    /// <summary>The runtime's young generation, as the window's loop collects it.</summary>
    public static YoungGenerationRoom Runtime { get; } =
        new(() => GC.GetTotalAllocatedBytes(precise: false), () => GC.CollectionCount(0), TimeProvider.System, Thread.Sleep);

    /// <summary>The window's loop has looked for time to collect in, and may have collected.</summary>
    public void NoteLoop()
    {
        var now = allocated();
        var count = collections();
        lock (m_Guard)
        {
            m_LoopSeenAt = clock.GetTimestamp();
            See(now, count);
        }
    }

    /// <summary>Returns once there is room for more work: at once, mostly.</summary>
    public void Wait(CancellationToken stop)
    {
        var start = clock.GetTimestamp();
        while (IsFull() && clock.GetElapsedTime(start) < MostWait && !stop.IsCancellationRequested) sleep(Nap);
    }

    private bool IsFull()
    {
        var now = allocated();
        var count = collections();
        lock (m_Guard)
        {
            See(now, count);
            return now - m_AllocatedAtCollection >= Room && m_LoopSeenAt is { } seen && clock.GetElapsedTime(seen) < LoopGone;
        }
    }

    /// <summary>Counts from the last collection, as soon as it is seen.</summary>
    private void See(long now, int count)
    {
        if (count == m_CollectionsSeen) return;
        m_CollectionsSeen = count;
        m_AllocatedAtCollection = now;
    }
}
