using Microsoft.Extensions.Time.Testing;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class YoungGenerationRoomTests
{
    private const long Megabyte = 1 << 20;

    private readonly FakeTimeProvider m_Clock = new();
    private long m_Allocated;
    private int m_Collections;
    private int m_FullCollections;
    private long m_LastFullCollectionEnded;

    /// <summary>In how many milliseconds of waiting the full collection that runs ends, if at all.</summary>
    private double? m_FullCollectionEndsAfter;

    /// <summary>In how many milliseconds of waiting the loop collects, if at all.</summary>
    private double? m_CollectsAfter;

    private double m_Waited;

    private YoungGenerationRoom NewRoom() =>
        new(new CollectorGauges(() => m_Allocated, () => m_Collections, () => m_FullCollections, () => m_LastFullCollectionEnded), m_Clock, Sleep);

    private void Sleep(TimeSpan nap)
    {
        m_Clock.Advance(nap);
        m_Waited += nap.TotalMilliseconds;
        if (m_Waited >= m_CollectsAfter) m_Collections++;
        if (m_Waited >= m_FullCollectionEndsAfter) m_LastFullCollectionEnded = m_Collections;
    }

    [Theory]
    [InlineData(3.9, 0.0, 5.0, 0)] // room enough
    [InlineData(4, 0.0, 20.0, 20)] // full: until the loop collects
    [InlineData(6, 0.0, null, 250)] // and a quarter of a second at most
    [InlineData(6, 0.6, 5.0, 0)] // the loop has stopped looking for spare time
    [InlineData(6, null, 5.0, 0)] // no loop has looked for a second
    public void BackgroundWorkWaitsForTheLoopsCollectionOnceTheYoungGenerationIsFull(
        double megabytes, double? loopSecondsAgo, double? collectsAfter, double waits)
    {
        var room = NewRoom();
        room.NoteLoop();
        m_Clock.Advance(TimeSpan.FromSeconds(1));
        if (loopSecondsAgo is { } ago)
        {
            room.NoteLoop();
            m_Clock.Advance(TimeSpan.FromSeconds(ago));
        }
        m_Allocated += (long)(megabytes * Megabyte);
        m_CollectsAfter = collectsAfter;

        room.Wait(CancellationToken.None);

        Assert.Equal(waits, m_Waited);
    }

    [Theory]
    [InlineData(2.0, true, 30.0, 30)] // a large piece waits for the full collection to end
    [InlineData(2.0, true, null, 250)] // and a quarter of a second at most
    [InlineData(0.5, true, 30.0, 0)] // a small one does not
    [InlineData(2.0, true, 0.0, 0)] // nor for one that ended while the threads were stopped
    [InlineData(2.0, false, 30.0, 0)] // nor for one that began before anybody looked
    public void LargeWorkWaitsWhileAFullCollectionRunsInTheBackground(double expected, bool begunSinceALook, double? endsAfter, double waits)
    {
        var room = NewRoom();
        if (begunSinceALook) room.NoteLoop();
        m_FullCollections++;
        m_Collections++;
        m_LastFullCollectionEnded = endsAfter == 0 ? m_Collections : m_Collections - 1;
        room.NoteLoop();
        m_FullCollectionEndsAfter = endsAfter;

        room.Wait((long)(expected * Megabyte), CancellationToken.None);

        Assert.Equal(waits, m_Waited);
    }

    [Fact]
    public void WhatWasCollectedIsNotOwedAgainAndAStopEndsTheWait()
    {
        var room = NewRoom();
        room.NoteLoop();
        m_Allocated += 5 * Megabyte;
        m_Collections++;
        room.NoteLoop();
        m_Allocated += 3 * Megabyte;
        room.Wait(CancellationToken.None);
        Assert.Equal(0, m_Waited);

        m_Allocated += 1 * Megabyte;
        room.Wait(new CancellationToken(canceled: true));
        Assert.Equal(0, m_Waited);
    }

    [Fact]
    public void TheRuntimesGaugesNumberAFullCollectionByItsPlaceInTheCountOfAll()
    {
        var gauges = CollectorGauges.Runtime;
        var (before, fullBefore) = (gauges.Collections(), gauges.FullCollections());
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);

        // Other tests' collections may come after it, never before it.
        Assert.InRange(gauges.LastFullCollectionEnded(), before + 1, gauges.Collections());
        Assert.True(gauges.FullCollections() > fullBefore);
    }
}
