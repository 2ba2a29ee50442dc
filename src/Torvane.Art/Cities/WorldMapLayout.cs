using System.Numerics;

namespace Torvane.Art;

/// <summary>
/// Where things lie on the world map. Each city has one segment, city 1 at the bottom; points are in design pixels
/// from the top left corner of that segment, with y down.
/// </summary>
public static class WorldMapLayout
{
    public const int SegmentWidth = 1080;
    public const int SegmentHeight = 456;
    public const int StopY = SegmentHeight / 2;

    private const int FirstStopX = 810;
    private static readonly int[] RepeatingStopsX = [250, 830, 290, 790];

    /// <summary>From city 2 on the road repeats four bends.</summary>
    public static int StopX(int city) => city <= 1 ? FirstStopX : RepeatingStopsX[(city - 2) % RepeatingStopsX.Length];

    public static int LandmarkX(int city) => StopX(city) < SegmentWidth / 2 ? 790 : 290;

    /// <summary>The road from a city's stop (progress 0) to the next city's (progress 1), which lies one segment higher.</summary>
    public static Vector2 RoadPoint(int city, float progress)
    {
        var rest = 1 - progress;
        var x = float.Lerp(StopX(city), StopX(city + 1), progress * progress * (3 - 2 * progress));
        return new Vector2(x, StopY * (rest * rest * rest - progress * progress * progress));
    }
}
