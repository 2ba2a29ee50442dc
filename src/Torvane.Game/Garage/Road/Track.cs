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

    /// <summary>
    /// The laps round the last road asked for, one for each waypoint it starts from. A lap is only read once made, so every car on
    /// that road shares them, and measuring one is done once rather than each time a car comes on the road.
    /// </summary>
    private static LapSet s_Laps = new(new Vector2(float.NaN), new SplinePath?[Waypoints.Length]);

    /// <summary>One lap round a road that stands at <paramref name="middle"/>, from its entry or from any waypoint.</summary>
    public static SplinePath Lap(Vector2 middle, bool isRandom)
    {
        var start = isRandom ? Chance.Range(0, Waypoints.Length) : 0;
        return LapsRound(middle).From(start);
    }

    /// <summary>Measures every lap round a road at <paramref name="middle"/>; safe on any thread.</summary>
    public static void Prepare(Vector2 middle)
    {
        var laps = LapsRound(middle);
        for (var start = 0; start < Waypoints.Length; start++) _ = laps.From(start).DirectionAt(0);
    }

    private static LapSet LapsRound(Vector2 middle)
    {
        var laps = Volatile.Read(ref s_Laps);
        if (laps.Middle == middle) return laps;
        laps = new LapSet(middle, new SplinePath?[Waypoints.Length]);
        Volatile.Write(ref s_Laps, laps);
        return laps;
    }

    private static SplinePath Measure(Vector2 middle, int start)
    {
        var points = new Vector3[Waypoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (x, y) = Waypoints[(start + i) % Waypoints.Length];
            points[i] = (middle + new Vector2(x, y) / 100).WithZ();
        }
        return new SplinePath(points, closed: true);
    }

    private sealed class LapSet(Vector2 middle, SplinePath?[] laps)
    {
        public Vector2 Middle { get; } = middle;

        /// <summary>Two threads that measure the same lap at once make equal ones; either may stay.</summary>
        public SplinePath From(int start)
        {
            if (Volatile.Read(ref laps[start]) is { } lap) return lap;
            lap = Measure(Middle, start);
            Volatile.Write(ref laps[start], lap);
            return lap;
        }
    }
}
