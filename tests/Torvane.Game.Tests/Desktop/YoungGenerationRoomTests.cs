using Microsoft.Extensions.Time.Testing;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class YoungGenerationRoomTests
{
    private const long Megabyte = 1 << 20;

    private readonly FakeTimeProvider m_Clock = new();
    private long m_Allocated;
    private int m_Collections;

    /// <summary>In how many milliseconds of waiting the loop collects, if at all.</summary>
    private double? m_CollectsAfter;

    private double m_Waited;

    private YoungGenerationRoom NewRoom() => new(() => m_Allocated, () => m_Collections, m_Clock, Sleep);

    private void Sleep(TimeSpan nap)
    {
        m_Clock.Advance(nap);
        m_Waited += nap.TotalMilliseconds;
        if (m_Waited >= m_CollectsAfter) m_Collections++;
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
}
