namespace Velmar;

/// <summary>
/// Everything that belongs to one real-time client and outlives its sessions: log, clock, event bus and pools.
/// Several clients can run side by side in one process, each with a context of its own.
/// </summary>
public sealed class VelmarContext
{
    private readonly long m_StartedAt;

    public VelmarContext(TimeProvider clock, Action<DEBUGLEVEL, string> writeLog)
    {
        this.clock = clock;
        m_StartedAt = clock.GetTimestamp();
        log = new Dbg(clock, writeLog);
        events = new Event(log);
        streams = new ObjectPool<MemoryStream>(pool => new MemoryStream(log, pool));
        bundles = new ObjectPool<Bundle>(pool => new Bundle(streams, log, pool));
    }

    public TimeProvider clock { get; }

    public Dbg log { get; }

    public Event events { get; }

    public ObjectPool<MemoryStream> streams { get; }

    public ObjectPool<Bundle> bundles { get; }

    /// <summary>How to make an entity of each type, by type name. Fill it before the session is created.</summary>
    public Dictionary<string, Func<Entity>> entityClasses { get; } = [];

    /// <summary>The one session of this client, while there is one.</summary>
    public VelmarApp? app { get; internal set; }

    /// <summary>Time since the context was made; unlike the wall clock it never runs backwards.</summary>
    public TimeSpan now => clock.GetElapsedTime(m_StartedAt);

    public VelmarApp getSingleton() => app ?? throw new InvalidOperationException("Please create VelmarApp!");
}
