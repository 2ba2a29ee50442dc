/*
 * Checks that a lap round the track depends only on the road's position, not on laps measured
 * earlier or on another thread at the same time.
 */
namespace Torvane.Tests.Garage;

public class TrackTests
{
    private static readonly Vector2 Road = new(0, 0.3f);
    private static readonly Vector2 Visited = new(12, -3);

    [Fact]
    public void ALapStartsAtTheEntryOfTheRoadItIsAskedForEvenAfterLapsRoundAnotherRoad()
    {
        var first = Track.Lap(Road, isRandom: false);
        var visited = Track.Lap(Visited, isRandom: false);
        var again = Track.Lap(Road, isRandom: false);

        // The entry lies 4.55 to the left of the road's position: 0 - 4.55 = -4.55, and 12 - 4.55
        // = 7.45.
        Assert.Equal(new Vector3(-4.55f, 0.3f, 0), first.PointAt(0));
        Assert.Equal(new Vector3(7.45f, -3, 0), visited.PointAt(0));
        Assert.Equal(first.PointAt(0.37f), again.PointAt(0.37f));
        Assert.Equal(first.Length, visited.Length, 4);
    }

    [Fact]
    public async Task LapsMeasuredOnAnotherThreadMeanwhileAreTheSameCourse()
    {
        _ = Track.Lap(Visited, isRandom: false);
        var ahead = Task.Run(() => Track.Prepare(Road));
        // ToList makes the 200 laps now, while Prepare may still be running; a lazy query would
        // make them only after the await.
        var laps = Enumerable.Range(0, 200).Select(_ => Track.Lap(Road, isRandom: false)).ToList();
        await ahead;

        var entry = Track.Lap(Road, isRandom: false);
        Assert.All(laps, lap => Assert.Equal((entry.Length, entry.PointAt(0.6f)), (lap.Length, lap.PointAt(0.6f))));
    }
}
