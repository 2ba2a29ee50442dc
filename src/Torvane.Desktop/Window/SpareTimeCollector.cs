namespace Torvane.Desktop;

/// <summary>
/// Collects the young generations in the time that a frame leaves over before the next one is due, so that the runtime seldom has to
/// in the middle of a frame. A young collection copies everything that has lived since the one before it, and the first sight of a form
/// leaves megabytes that live: left to itself, the runtime collects in whichever frame allocates past its budget, often the very frame
/// that builds the next form, and holds it up for as long as the copying takes.
/// </summary>
/// <remarks>
/// It collects once a megabyte has been allocated, when the time left, 6 ms at least, looks long enough for what that may cost, judged
/// from what the collections before cost per megabyte. While the game allocates fast, once it owes 4 MB, it collects in the first frame
/// that leaves 4 ms, whatever that may cost. While it allocates slowly, as it does between taps, a quarter of a megabyte is enough, so
/// that the frame which opens the next form finds the young generation nearly empty, with the runtime's whole budget before it.
/// <para>
/// Each of its collections moves what is still alive into the old generation, and the short-lived objects caught there, with the large
/// objects let go, stay until a full collection, which the runtime brings on only once the old generation's own budget is spent: after
/// the login, never while the game stands idle. So once what the old generation holds, as the last collection left it, has grown by 4 MB
/// since the last full collection that this one began (<see cref="OldGenerationGrowth"/>), the next collection made once the game has
/// allocated slowly for half a second is a full one, begun in the background instead of the young one and in the same time: its last
/// pause, in which every thread stops while it marks what is young, then finds little young and most likely a frame that does little.
/// A full collection that the runtime begins by itself comes while the game allocates fast, as the login builds the garage, and keeps
/// all that was then being built; counted from that one, the old generation would not seem to grow while what it kept is let go.
/// </para>
/// </remarks>
public sealed class SpareTimeCollector
{
    private const long Megabyte = 1 << 20;

    /// <summary>Less than this is hardly worth a collection of its own, unless there has been none for a while.</summary>
    private const long Enough = Megabyte;

    private const long EnoughAfterAWhile = Megabyte / 4;

    /// <summary>From here on, waiting for more time risks the runtime's collecting by itself inside a frame.</summary>
    internal const long TooMuchToWaitFor = 4 * Megabyte;

    /// <summary>What a collection costs however little survives.</summary>
    private static readonly TimeSpan Fixed = TimeSpan.FromMilliseconds(2);

    /// <summary>The least time left that a collection is started in while little is owed.</summary>
    private static readonly TimeSpan LeastSpare = TimeSpan.FromMilliseconds(6);

    /// <summary>
    /// The least time left once much is owed. The runtime's own collection would then soon come inside a frame anyway, and take as long;
    /// started here, at worst it starts the next frame a little late.
    /// </summary>
    private static readonly TimeSpan LeastSpareWhenOwing = TimeSpan.FromMilliseconds(4);

    private static readonly TimeSpan AWhile = TimeSpan.FromSeconds(0.25);

    /// <summary>What a megabyte is taken to cost at most: a megabyte owed still fits in a frame left free.</summary>
    private const double MostPerMegabyte = 12;

    /// <summary>Once the old generation has grown by this much, as <see cref="OldGenerationGrowth"/> counts it, the next calm collection is a full one.</summary>
    internal const long OldRoom = 4 * Megabyte;

    /// <summary>How long the game must have allocated slowly, with neither the runtime nor this collecting for a megabyte or more, before a full one.</summary>
    internal static readonly TimeSpan Calm = TimeSpan.FromSeconds(0.5);

    private readonly Func<long> m_Allocated;
    private readonly Func<int> m_Collections;
    private readonly Action m_Collect;
    private readonly Func<long> m_OldGrowth;
    private readonly Action m_CollectFull;
    private readonly TimeProvider m_Clock;
    private readonly OldGenerationGrowth? m_RuntimesGrowth;
    private int m_CollectionsSeen = -1;
    private long m_AllocatedAtLast;
    private long m_LastAt;

    /// <summary>When the game last allocated fast: the runtime collected by itself, or this collected for a megabyte or more.</summary>
    private long m_BusyAt;

    /// <summary>What a collection has cost per megabyte allocated before it; a first guess until one has been timed.</summary>
    private double m_MillisecondsPerMegabyte = 3;

    /// <summary>Collects the runtime's garbage.</summary>
    public SpareTimeCollector()
        : this(OldGenerationGrowth.Runtime())
    {
    }

    private SpareTimeCollector(OldGenerationGrowth growth)
        : this(
            () => GC.GetTotalAllocatedBytes(precise: false),
            () => GC.CollectionCount(0),
            // Not blocking: should the runtime make this a full collection, that one runs beside the game.
            () => GC.Collect(1, GCCollectionMode.Forced, blocking: false, compacting: false),
            growth.Read,
            () =>
            {
                var (before, fullBefore) = (GC.CollectionCount(0), GC.CollectionCount(2));
                GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
                // Its number is known only where no other collection began meanwhile.
                if (GC.CollectionCount(2) > fullBefore) growth.Began(GC.CollectionCount(0) == before + 1 ? before + 1 : null);
            },
            TimeProvider.System) =>
        m_RuntimesGrowth = growth;

    /// <summary>
    /// Collects by other means: what has been allocated so far, how many collections there have been, a young collection, how much the
    /// old generation has grown since the last full collection, and a full collection.
    /// </summary>
    public SpareTimeCollector(Func<long> allocated, Func<int> collections, Action collect, Func<long> oldGrowth, Action collectFull, TimeProvider clock)
    {
        m_Allocated = allocated;
        m_Collections = collections;
        m_Collect = collect;
        m_OldGrowth = oldGrowth;
        m_CollectFull = collectFull;
        m_Clock = clock;
        m_LastAt = clock.GetTimestamp();
        m_BusyAt = m_LastAt;
    }

    /// <summary>Collections made in spare time.</summary>
    public int Count { get; private set; }

    /// <summary>Of them, the full collections begun in the background.</summary>
    public int FullCount { get; private set; }

    /// <summary>The longest of them. A full one, begun in the background, returns once its first pause is over, unless the runtime makes it a blocking one.</summary>
    public TimeSpan Longest { get; private set; }

    /// <summary>How many of them, young or full, took longer than the time there was, and by how much the worst of those did.</summary>
    public int Overran { get; private set; }

    public TimeSpan WorstOverrun { get; private set; }

    /// <summary>Collects now if it is due and the time there is until the next frame should hold it. Returns whether it did.</summary>
    public bool Use(TimeSpan spare)
    {
        var collected = CollectIfDue(spare);
        if (m_RuntimesGrowth is { } growth)
        {
            growth.Watch();
            YoungGenerationRoom.Runtime.NoteLoop();
        }
        return collected;
    }

    private bool CollectIfDue(TimeSpan spare)
    {
        var allocated = m_Allocated();
        var collections = m_Collections();
        if (collections != m_CollectionsSeen)
        {
            // The runtime collected by itself, or this is the first look: count from here.
            m_CollectionsSeen = collections;
            m_AllocatedAtLast = allocated;
            m_LastAt = m_Clock.GetTimestamp();
            m_BusyAt = m_LastAt;
        }
        var since = allocated - m_AllocatedAtLast;
        var enough = m_Clock.GetElapsedTime(m_LastAt) < AWhile ? Enough : EnoughAfterAWhile;
        if (since < enough || spare < (since < TooMuchToWaitFor ? LeastSpare : LeastSpareWhenOwing)) return false;
        var megabytes = (double)since / Megabyte;
        var likely = Fixed + TimeSpan.FromMilliseconds(m_MillisecondsPerMegabyte * megabytes);
        if (likely > spare && since < TooMuchToWaitFor) return false;

        // Only once the game has allocated slowly for a while: the last pause of a full collection, in which every thread stops while it
        // marks what is young, is then short, and falls most likely in a frame that does little. Read only then, as it allocates.
        if (since >= Enough) m_BusyAt = m_Clock.GetTimestamp();
        var isFull = since < Enough && m_Clock.GetElapsedTime(m_BusyAt) >= Calm && m_OldGrowth() >= OldRoom;
        var start = m_Clock.GetTimestamp();
        if (isFull) m_CollectFull();
        else m_Collect();
        var took = m_Clock.GetElapsedTime(start);

        // While a full collection runs beside the game, the runtime makes none of those asked for without blocking: nothing was
        // collected, what is owed is owed still, and so short a call says nothing of what a collection costs.
        if (m_Collections() == collections) return false;
        Note(took, spare);
        if (isFull) FullCount++;
        else Learn(took, megabytes);
        m_CollectionsSeen = m_Collections();
        m_AllocatedAtLast = m_Allocated();
        m_LastAt = m_Clock.GetTimestamp();
        return true;
    }

    private void Note(TimeSpan took, TimeSpan spare)
    {
        Count++;
        if (took > Longest) Longest = took;
        if (took > spare)
        {
            Overran++;
            if (took - spare > WorstOverrun) WorstOverrun = took - spare;
        }
    }

    /// <summary>Learns from a young collection what a megabyte costs; a full one's first pause says nothing of that.</summary>
    private void Learn(TimeSpan took, double megabytes)
    {
        // Leans on the dearer collections, so that a few cheap ones do not talk it into a frame's time it will not fit in. A small one says
        // little of what a megabyte costs, and one stalled by a busy machine should not keep it from collecting for long.
        var perMegabyte = Math.Min(MostPerMegabyte, Math.Max(0, (took - Fixed).TotalMilliseconds) / Math.Max(megabytes, 1));
        m_MillisecondsPerMegabyte = Math.Max(perMegabyte, (m_MillisecondsPerMegabyte * 3 + perMegabyte) / 4);
    }
}

/// <summary>
/// How much the old generation has grown, as the last collection left it, since the last full collection that the spare-time collector
/// began left it. Those begin only while the game allocates slowly, and leave what truly lives; one that the runtime begins by itself
/// comes where the game allocates fast, as the login builds the garage, and leaves everything then being built, which is let go right
/// after and would read as no growth at all. So a full collection of the runtime's counts only where it left less. Before the spare-time
/// collector's first, the growth is counted from nothing; where the figures of one of its own are lost, from the last full collection
/// of any kind. The runtime numbers a collection by when it began but gives its figures once it has ended, and a young one made while a
/// full one runs in the background gives the old generation as it was before the full one swept it: so the growth is taken as none from
/// the moment a full collection is seen to have ended until a collection begun after that moment has ended too.
/// </summary>
/// <param name="latest">The number of the latest collection that has ended, and what it left in the old generation.</param>
/// <param name="lastFull">The same of the latest full collection that has ended.</param>
internal sealed class OldGenerationGrowth(Func<(long Number, long Held)> latest, Func<(long Number, long Held)> lastFull)
{
    private long m_FullSeen = -1;
    private long m_BegunBefore = long.MaxValue;
    private long m_Awaited = -1;

    /// <summary>What the spare-time collector's last full collection left; null where its figures were lost.</summary>
    private long? m_Own = 0;

    /// <summary>Reads the runtime's figures; each reading allocates a little.</summary>
    public static OldGenerationGrowth Runtime() => new(
        () => Figures(GC.GetGCMemoryInfo(GCKind.Any)),
        () => Figures(CollectorGauges.LastFullCollection()));

    /// <summary>Notes a full collection that the spare-time collector has begun, by its number where that is known.</summary>
    public void Began(long? number)
    {
        m_Awaited = number ?? -1;
        if (number == null) m_Own = null;
    }

    /// <summary>
    /// Call it once a frame: once the full collection begun in spare time has ended, takes what it left, before a later one hides its
    /// figures. Reads the runtime's figures only while one is awaited.
    /// </summary>
    public void Watch()
    {
        if (m_Awaited >= 0) Watch(lastFull());
    }

    public long Read()
    {
        var full = lastFull();
        Watch(full);
        var last = latest();
        if (full.Number != m_FullSeen)
        {
            m_FullSeen = full.Number;
            m_BegunBefore = last.Number;
        }
        return last.Number > m_BegunBefore ? last.Held - (m_Own is { } own ? Math.Min(own, full.Held) : full.Held) : 0;
    }

    private void Watch((long Number, long Held) full)
    {
        if (m_Awaited < 0 || full.Number < m_Awaited) return;
        // A later one that has ended hides its figures.
        m_Own = full.Number == m_Awaited ? full.Held : null;
        m_Awaited = -1;
    }

    /// <summary>
    /// What the old generation holds, with the large objects and the pinned ones, which only a full collection collects too; not the free
    /// space between, which a background collection leaves where it was and which what moves in fills first.
    /// </summary>
    private static (long Number, long Held) Figures(GCMemoryInfo info)
    {
        long held = 0;
        for (var generation = 2; generation < info.GenerationInfo.Length; generation++)
            held += info.GenerationInfo[generation].SizeAfterBytes - info.GenerationInfo[generation].FragmentationAfterBytes;
        return (info.Index, held);
    }
}
