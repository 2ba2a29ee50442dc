using System.Diagnostics;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public class LaunchSpellTests
{
    private static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(20);

    [Theory]
    [InlineData(5, 0, true, false)]
    [InlineData(17, 0, true, false)]
    [InlineData(18, 0, true, true)]
    [InlineData(18, 0, false, false)]
    [InlineData(30, 13, true, false)]
    [InlineData(60, 40, true, true)]
    [InlineData(99, 90, true, false)]
    [InlineData(99, 0, false, false)]
    [InlineData(100, 90, false, true)]
    public void TheSpellEndsWithACompilationElsewhereAfterAQuietDelayOrOnceThereWasRoomForTheBatch(
        int elapsed, int quietSince, bool compiledElsewhere, bool isOver) =>
        Assert.Equal(
            isOver,
            LaunchSpell.IsOver(TimeSpan.FromMilliseconds(elapsed), TimeSpan.FromMilliseconds(quietSince), compiledElsewhere, Delay));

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
    public void ASpellLastsNearlyTheDelayAtLeastAndAtMostTheRoomForTheBatch()
    {
        var delay = TimeSpan.FromMilliseconds(30);
        var start = Stopwatch.GetTimestamp();
        LaunchSpell.Spend(delay, count: 30);
        var elapsed = Stopwatch.GetElapsedTime(start);

        Assert.InRange(elapsed, delay - TimeSpan.FromMilliseconds(2), 2 * delay + TimeSpan.FromMilliseconds(60) + TimeSpan.FromMilliseconds(250));
    }
}
