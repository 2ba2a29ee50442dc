namespace Torvane;

/// <summary>Where the places of a garage lie, in world units, for each number of places.</summary>
public static class ParkingLayout
{
    public const int FewestPlaces = 4;

    private static readonly float[] ThreeLines = [1.91f, -0.09f, -2.09f];
    private static readonly float[] FourLines = [2.71f, 0.71f, -1.29f, -3.29f];
    private static readonly float[] FiveLines = [3.19f, 1.55f, -0.09f, -1.73f, -3.37f];

    private static readonly float[] One = [0];
    private static readonly float[] WidePair = [-1.46f, 1.46f];
    private static readonly float[] Pair = [-1.25f, 1.25f];
    private static readonly float[] Three = [-2.15f, 0, 2.15f];
    private static readonly float[] CloseThree = [-2, 0, 2];

    private static readonly Vector2[][] m_ParkingItemPoses =
    [
        [], [], [], [],
        Lines([1.47f, -1.28f], WidePair, WidePair),
        Lines(ThreeLines, WidePair, WidePair, One),
        Lines(ThreeLines, WidePair, WidePair, WidePair),
        Lines(FourLines, WidePair, WidePair, WidePair, One),
        Lines(FourLines, WidePair, WidePair, WidePair, WidePair),
        Lines(FiveLines, WidePair, WidePair, WidePair, WidePair, One),
        Lines(FiveLines, WidePair, WidePair, WidePair, WidePair, WidePair),
        Lines(FiveLines, Three, Pair, Pair, Pair, Pair),
        Lines(FiveLines, Three, Three, Pair, Pair, Pair),
        Lines(FiveLines, Three, Three, Three, Pair, Pair),
        Lines(FiveLines, Three, Three, Three, Three, Pair),
        Lines(FiveLines, Three, Three, Three, Three, Three),
        Lines([4, 2, 0, -2, -4], CloseThree, CloseThree, CloseThree, CloseThree, CloseThree),
    ];

    /// <summary>Where things wait that the garage has no place for.</summary>
    public static Vector2 OffGarage => new(-100);

    /// <summary>
    /// The places of a garage: its slots and then, if asked for and while there is room, the VIP button. The array is the caller's
    /// own copy; read as a plain array, it costs none of the interface code over an array that the runtime makes on first use.
    /// </summary>
    public static Vector2[] Places(int slots, bool withVipButton) => (Vector2[])m_ParkingItemPoses[withVipButton ? slots + 1 : slots].Clone();

    private static Vector2[] Lines(float[] heights, params float[][] columns) =>
        [.. columns.SelectMany((line, index) => line.Select(x => new Vector2(x, heights[index])))];
}
