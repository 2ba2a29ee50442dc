/*
 * Checks when a launch spell ends and how its delay and call count are read from settings, first
 * as plain functions of given values and then once against the real clock through Spend.
 */
using System.Diagnostics;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public class LaunchSpellTests
{
    private static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// With a delay of 20 ms, a compilation elsewhere ends the spell at 20 ms but not at 19;
    /// without one it lasts until 100 ms, which equals the 2 * 20 + 60 that the timed test below
    /// allows for its own delay.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(19, true, false)]
    [InlineData(20, false, false)]
    [InlineData(20, true, true)]
    [InlineData(60, true, true)]
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    public void TheSpellEndsWithACompilationElsewhereAfterTheDelayOrOnceThereWasRoomForTheBatch(
        int elapsed, bool compiledElsewhere, bool isOver) =>
        Assert.Equal(isOver, LaunchSpell.IsOver(TimeSpan.FromMilliseconds(elapsed), Delay, compiledElsewhere));

    [Theory]
    [InlineData("20", 20)]
    [InlineData("100", 100)]
    [InlineData(null, null)]
    [InlineData("0", null)]
    [InlineData("-20", null)]
    [InlineData("soon", null)]
    public void OnlyADelayInTheRuntimeConfigurationCallsForASpell(string? setting, int? milliseconds) =>
        Assert.Equal(milliseconds is { } given ? TimeSpan.FromMilliseconds(given) : null, LaunchSpell.DelayOf(setting));

    [Theory]
    [InlineData("4096", 4096)]
    [InlineData(null, 30)]
    [InlineData("0", 30)]
    public void TheProbeIsCalledPastTheConfiguredCountOrTheRuntimesOwn(string? setting, int count) =>
        Assert.Equal(count, LaunchSpell.CountOf(setting));

    [Fact]
    public void ASpellLastsAtLeastTheDelayAndAtMostTheRoomForTheBatch()
    {
        var delay = TimeSpan.FromMilliseconds(30);
        var start = Stopwatch.GetTimestamp();
        LaunchSpell.Spend(delay, count: 30);
        var elapsed = Stopwatch.GetElapsedTime(start);

        // For 30 ms the bounds are 30 ms and 60 + 60 + 250 = 370 ms; the last 250 ms are slack on
        // top of the room of 120 ms.
        Assert.InRange(elapsed, delay, 2 * delay + TimeSpan.FromMilliseconds(60) + TimeSpan.FromMilliseconds(250));
    }
}
