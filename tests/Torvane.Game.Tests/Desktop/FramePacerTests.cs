/*
 * Checks how many updates FramePacer grants per frame. Updates advances a fake clock by each frame
 * time and collects the counts, so results are exact and need no waiting.
 */
using Microsoft.Extensions.Time.Testing;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class FramePacerTests
{
    private readonly FakeTimeProvider m_Clock = new();

    [Theory]
    [InlineData(30)]
    [InlineData(75)]
    [InlineData(144)]
    public void AnyMonitorGetsSixtyUpdatesASecond(int hertz) =>
        Assert.InRange(Updates(Enumerable.Repeat(1000.0 / hertz, 10 * hertz)).Sum(), 599, 601);

    [Fact]
    public void JitterGivesOneUpdateAFrameAndAStallIsNotMadeUpFor()
    {
        Assert.All(Updates([15, 18.3, 15, 18.3, 18.3, 15]), due => Assert.Equal(1, due));
        // A minute's stall would owe 3600 updates; five are granted and the rest dropped, so the
        // next frame gets one again.
        Assert.Equal([5, 1], Updates([60_000, 16.7]));
    }

    private int[] Updates(IEnumerable<double> milliseconds)
    {
        var pacer = new FramePacer(m_Clock);
        // This first call happens before time moves, and its result is left out of the counts.
        pacer.TakeDueUpdates();
        return [.. milliseconds.Select(Pass)];

        int Pass(double frame)
        {
            m_Clock.Advance(TimeSpan.FromMilliseconds(frame));
            return pacer.TakeDueUpdates();
        }
    }
}
