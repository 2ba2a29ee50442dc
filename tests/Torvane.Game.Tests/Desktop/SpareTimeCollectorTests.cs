using Microsoft.Extensions.Time.Testing;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class SpareTimeCollectorTests
{
    private const long Megabyte = 1 << 20;

    private readonly FakeTimeProvider m_Clock = new();
    private long m_Allocated;
    private long m_AllocatedAtCollection;
    private int m_Collections;

    /// <summary>What a collection costs here: 2 ms, and so many more for each megabyte allocated since the one before.</summary>
    private double m_MillisecondsPerMegabyte = 3;

    private SpareTimeCollector NewCollector()
    {
        var collector = new SpareTimeCollector(() => m_Allocated, () => m_Collections, Collect, () => m_OldGrowth, CollectFull, m_Clock);
        collector.Use(TimeSpan.Zero);
        return collector;
    }

    /// <summary>Whether the runtime makes nothing of a collection asked for, as it does while a full one runs beside the game.</summary>
    private bool m_Declines;

    private void Collect()
    {
        if (m_Declines) return;
        var since = (double)(m_Allocated - m_AllocatedAtCollection) / Megabyte;
        m_Clock.Advance(TimeSpan.FromMilliseconds(2 + (m_MillisecondsPerMegabyte * since)));
        m_Collections++;
        m_AllocatedAtCollection = m_Allocated;
    }

    /// <summary>How much the old generation has grown since the last full collection; a full collection begun takes it back to nothing.</summary>
    private long m_OldGrowth;

    private int m_FullCollections;

    /// <summary>How long the call that begins a full collection takes: its first pause, or the whole of it if the runtime blocks.</summary>
    private TimeSpan m_FullCallTakes;

    private void CollectFull()
    {
        if (m_Declines) return;
        m_Clock.Advance(m_FullCallTakes);
        m_Collections++;
        m_FullCollections++;
        m_OldGrowth = 0;
    }

    private void Allocate(double megabytes) => m_Allocated += (long)(megabytes * Megabyte);

    [Theory]
    [InlineData(0.5, 16, false)] // too little to be worth it so soon
    [InlineData(2, 5, false)] // 8 ms likely, in 5
    [InlineData(2, 16, true)] // 8 ms likely, in 16
    [InlineData(3, 9, false)] // 11 ms likely, in 9: the next frame may leave more
    [InlineData(5, 7, true)] // too much to wait for any longer
    [InlineData(5, 4, true)] // even in 4 ms
    [InlineData(5, 3.5, false)] // but never in less
    [InlineData(1, 5.5, false)] // and while less is owed, never in less than 6 ms, though 5 ms are likely
    public void ItCollectsWhenEnoughIsOwedAndTheTimeLeftLikelyHoldsIt(double megabytes, double spare, bool collects)
    {
        var collector = NewCollector();
        Allocate(megabytes);

        Assert.Equal(collects, collector.Use(TimeSpan.FromMilliseconds(spare)));
        Assert.Equal(collects ? 1 : 0, m_Collections);
    }

    [Fact]
    public void AfterAWhileWithoutOneLessIsEnough()
    {
        var collector = NewCollector();
        Allocate(0.3);
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));

        m_Clock.Advance(TimeSpan.FromSeconds(0.3));
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Allocate(0.3);
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));
    }

    [Fact]
    public void WhatTheRuntimeCollectedByItselfIsNotOwedAgain()
    {
        var collector = NewCollector();
        Allocate(3);
        Collect();
        Allocate(0.5);

        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));
        Allocate(1.1);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
    }

    [Fact]
    public void ACollectionTheRuntimeDidNotMakeIsNeitherCountedNorTakenForCheap()
    {
        var collector = NewCollector();
        m_MillisecondsPerMegabyte = 6;
        Allocate(2);
        m_Declines = true;
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((0, 0), (collector.Count, m_Collections));

        // Still owed, and still taken to cost 3 ms a megabyte: 2.5 MB fit in a free frame, but not in 9 ms.
        m_Declines = false;
        Allocate(0.5);
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(9)));
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((1, TimeSpan.FromMilliseconds(17)), (collector.Count, collector.Longest));
    }

    [Fact]
    public void ADearCollectionIsCountedAndMakesItWaitForMoreTimeAfterwards()
    {
        var collector = NewCollector();
        m_MillisecondsPerMegabyte = 12;
        Allocate(2);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((1, TimeSpan.FromMilliseconds(26), TimeSpan.FromMilliseconds(10)), (collector.Overran, collector.Longest, collector.WorstOverrun));

        // 2 MB at 12 ms each is more than a whole frame: it now waits, until it has too much to wait for.
        Allocate(2);
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));
        Allocate(2);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal(2, collector.Count);
    }

    [Fact]
    public void OneSmallStalledCollectionDoesNotKeepItFromCollectingAMegabyteInAFreeFrame()
    {
        var collector = NewCollector();
        m_MillisecondsPerMegabyte = 400; // a quarter of a megabyte that took 102 ms
        m_Clock.Advance(TimeSpan.FromSeconds(1));
        Allocate(0.25);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));

        m_MillisecondsPerMegabyte = 3;
        Allocate(1);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
    }

    /// <summary>Lets a while pass and allocates as little as a game standing between taps does.</summary>
    private void AllocateSlowly()
    {
        m_Clock.Advance(TimeSpan.FromSeconds(0.3));
        Allocate(0.3);
    }

    /// <summary>Lets the game stand long enough, allocating slowly, for a full collection.</summary>
    private void StandStill()
    {
        m_Clock.Advance(SpareTimeCollector.Calm);
        AllocateSlowly();
    }

    [Fact]
    public void OnceTheOldGenerationHasGrownEnoughTheNextCollectionAfterASpellOfSlowAllocationIsAFullOne()
    {
        var collector = NewCollector();
        m_OldGrowth = SpareTimeCollector.OldRoom - 1;
        AllocateSlowly();
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((1, 0), (m_Collections, m_FullCollections));

        // Grown enough, but while the game allocates fast its collections stay young ones.
        m_OldGrowth = SpareTimeCollector.OldRoom;
        m_Clock.Advance(SpareTimeCollector.Calm);
        Allocate(2);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((2, 0), (m_Collections, m_FullCollections));

        // Nor while it allocates slowly, until it has done so for a while since.
        AllocateSlowly();
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((3, 0), (m_Collections, m_FullCollections));

        // Then, and only with time to make a collection in, a full one.
        m_Clock.Advance(SpareTimeCollector.Calm);
        AllocateSlowly();
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(5)));
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((4, 1), (m_Collections, m_FullCollections));
        Assert.Equal((4, 1), (collector.Count, collector.FullCount));

        // And young ones again, until the old generation has grown as much once more.
        AllocateSlowly();
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((5, 1), (m_Collections, m_FullCollections));

        // A collection the runtime made by itself is the game allocating fast too.
        m_OldGrowth = SpareTimeCollector.OldRoom;
        m_Clock.Advance(SpareTimeCollector.Calm);
        m_Collections++;
        collector.Use(TimeSpan.Zero);
        AllocateSlowly();
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal(1, m_FullCollections);
    }

    [Fact]
    public void AFullCollectionTheRuntimeDidNotBeginIsAskedForAgain()
    {
        var collector = NewCollector();
        m_OldGrowth = SpareTimeCollector.OldRoom * 2;
        StandStill();
        m_Declines = true;
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((0, 0), (collector.Count, collector.FullCount));

        m_Declines = false;
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((1, 1), (m_FullCollections, collector.FullCount));
    }

    [Fact]
    public void AFullCollectionTeachesNothingOfWhatAYoungOneCosts()
    {
        // Begun in the background, it returns at once: 1.2 MB owed afterwards must still be judged at 12 ms each, too dear for 16 ms.
        var collector = NewCollector();
        m_MillisecondsPerMegabyte = 12;
        Allocate(2);
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(30)));
        m_OldGrowth = SpareTimeCollector.OldRoom;
        StandStill();
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal(1, m_FullCollections);

        Allocate(1.2);
        Assert.False(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal(TimeSpan.FromMilliseconds(26), collector.Longest);
    }

    [Fact]
    public void AFullCollectionThatOverrunsTheTimeLeftIsCountedAsTheYoungOnesAre()
    {
        var collector = NewCollector();
        m_OldGrowth = SpareTimeCollector.OldRoom;
        m_FullCallTakes = TimeSpan.FromMilliseconds(40);
        StandStill();
        Assert.True(collector.Use(TimeSpan.FromMilliseconds(16)));
        Assert.Equal((1, 1, 1), (collector.Count, collector.FullCount, collector.Overran));
        Assert.Equal(TimeSpan.FromMilliseconds(24), collector.WorstOverrun);
        Assert.Equal(TimeSpan.FromMilliseconds(40), collector.Longest);
    }
}

public sealed class OldGenerationGrowthTests
{
    private const long Megabyte = 1 << 20;

    [Fact]
    public void GrowthCountsOnlyFromACollectionBegunAfterTheLastFullOneWasSeenToEnd()
    {
        (long Number, long Held) latest = (3, 30 * Megabyte), full = (2, 20 * Megabyte);
        var growth = new OldGenerationGrowth(() => latest, () => full);
        growth.Began(2);

        // The first look knows nothing of what came before it.
        Assert.Equal(0, growth.Read());
        latest = (4, 26 * Megabyte);
        Assert.Equal(6 * Megabyte, growth.Read());

        // A young collection made while a full one ran gave the old generation as it was before the sweep: once the full one has ended,
        // that says nothing, until a collection after it.
        latest = (6, 27 * Megabyte);
        full = (5, 18 * Megabyte);
        Assert.Equal(0, growth.Read());
        Assert.Equal(0, growth.Read());
        latest = (7, 19 * Megabyte);
        Assert.Equal(1 * Megabyte, growth.Read());
    }

    [Fact]
    public void GrowthCountsFromTheLastFullCollectionBegunInSpareTimeOrOneThatLeftLess()
    {
        (long Number, long Held) latest = (3, 30 * Megabyte), full = (2, 20 * Megabyte);
        var growth = new OldGenerationGrowth(() => latest, () => full);

        // Before one begun in spare time, from nothing.
        Assert.Equal(0, growth.Read());
        latest = (4, 26 * Megabyte);
        Assert.Equal(26 * Megabyte, growth.Read());

        growth.Began(5);
        (full, latest) = ((5, 22 * Megabyte), (6, 23 * Megabyte));
        Assert.Equal(0, growth.Read());
        latest = (7, 23 * Megabyte);
        Assert.Equal(1 * Megabyte, growth.Read());

        // One that the runtime began by itself, as the game built much at once, kept all that was then being built; one that left less
        // counts.
        (full, latest) = ((8, 31 * Megabyte), (9, 31 * Megabyte));
        Assert.Equal(0, growth.Read());
        latest = (10, 31 * Megabyte);
        Assert.Equal(9 * Megabyte, growth.Read());
        (full, latest) = ((11, 20 * Megabyte), (12, 20 * Megabyte));
        Assert.Equal(0, growth.Read());
        latest = (13, 21 * Megabyte);
        Assert.Equal(1 * Megabyte, growth.Read());
    }

    [Fact]
    public void TheFiguresOfAFullCollectionBegunInSpareTimeAreTakenAsAFrameSeesItEndAndWhereLostAreNoMeasure()
    {
        (long Number, long Held) latest = (3, 30 * Megabyte), full = (2, 20 * Megabyte);
        var growth = new OldGenerationGrowth(() => latest, () => full);
        _ = growth.Read();

        // Taken as a frame sees it end, though the runtime's next one hides it.
        growth.Began(5);
        full = (5, 24 * Megabyte);
        growth.Watch();
        (full, latest) = ((8, 33 * Megabyte), (9, 33 * Megabyte));
        Assert.Equal(0, growth.Read());
        latest = (10, 34 * Megabyte);
        Assert.Equal(10 * Megabyte, growth.Read());

        // Hidden before a frame saw it end, or begun beside another collection so that its number is not known: from the last full
        // collection of any kind, not from the older one of its own.
        foreach (var lost in new Func<long, long?>[] { number => number + 1, _ => null })
        {
            growth.Began(full.Number + 1);
            (full, latest) = ((full.Number + 1, 24 * Megabyte), (full.Number + 2, 24 * Megabyte));
            growth.Watch();
            growth.Began(lost(full.Number));
            (full, latest) = ((full.Number + 2, 36 * Megabyte), (full.Number + 3, 36 * Megabyte));
            growth.Watch();
            Assert.Equal(0, growth.Read());
            latest = (latest.Number + 1, 37 * Megabyte);
            Assert.Equal(1 * Megabyte, growth.Read());
        }
    }
}
