namespace Torvane.Desktop;

/// <summary>
/// Has the C library's heap give its free pages back now and then, on a background thread, while no picture is being made. Rasters,
/// texture pages and the drawing library free megabytes in the middle of it as the game plays, and that memory would otherwise stay
/// resident for good: after half an hour of play about 10 MB of it.
/// </summary>
/// <param name="giveBack">What gives the memory back; it runs on one thread at a time.</param>
internal sealed class HeapReturns(Action giveBack)
{
    /// <summary>On the game's clock. Each time costs a few milliseconds of a background thread.</summary>
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    private long? m_LastAt;
    private Task m_Running = Task.CompletedTask;

    public HeapReturns()
        : this(NativeHeap.GiveBack)
    {
    }

    /// <summary>Call it once a frame.</summary>
    /// <param name="isBusy">Whether pictures are being made, whose workers would wait for the heap, and soon take the pages again.</param>
    public void Note(TimeProvider clock, bool isBusy)
    {
        var now = clock.GetTimestamp();
        m_LastAt ??= now;
        if (isBusy || !m_Running.IsCompleted || clock.GetElapsedTime(m_LastAt.Value, now) < Every) return;
        m_LastAt = now;
        m_Running = Task.Factory.StartNew(giveBack, CancellationToken.None, TaskCreationOptions.None, BackgroundThreads.Scheduler);
    }
}
