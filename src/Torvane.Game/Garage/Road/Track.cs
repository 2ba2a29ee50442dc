namespace Torvane;

/// <summary>The closed course round the garage: up the left side, across the top and down the right.</summary>
public static class Track
{
    /// <summary>In hundredths of a unit from the middle of the road entity. The first is the road's entry.</summary>
    private static readonly (int X, int Y)[] Waypoints =
    [
        (-455, 0), (-455, 273), (-445, 494), (-378, 631), (-276, 723), (-140, 774),
        (140, 774), (276, 723), (378, 631), (445, 494), (455, 273),
        (455, 0), (455, -273), (445, -494), (378, -631), (276, -723), (140, -774),
        (-140, -774), (-276, -723), (-378, -631), (-445, -494), (-455, -273),
    ];

    /// <summary>One lap round a road that stands at <paramref name="middle"/>, from its entry or from any waypoint.</summary>
    public static SplinePath Lap(Vector2 middle, bool isRandom)
    {
        var start = isRandom ? Chance.Range(0, Waypoints.Length) : 0;
        var points = new Vector3[Waypoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (x, y) = Waypoints[(start + i) % Waypoints.Length];
            points[i] = (middle + new Vector2(x, y) / 100).WithZ();
        }
        return new SplinePath(points, closed: true);
    }
}
