using System.Numerics;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>The race track and its paved infield, centred on the origin, in design pixels.</summary>
internal static class TrackSurface
{
    private const int PavingTile = 54;
    private const int AsphaltWidth = 116;
    private const int KerbWidth = 142;

    /// <summary>The waypoints that the cars pass on the upper left quarter of a lap; the other quarters mirror them.</summary>
    private static readonly Vector2[] Quarter = [new(-455, -273), new(-445, -494), new(-378, -631), new(-276, -723), new(-140, -774)];

    private static readonly string CentreLine = CurveThrough(Lap());

    public static string Draw(string paving) => Group(
        Paving(paving),
        Faint(0.25, Line(CentreLine, Ink, KerbWidth + 14)),
        Line(CentreLine, White, KerbWidth),
        Dashes(CentreLine, Red, KerbWidth, 44, 44),
        Line(CentreLine, Asphalt, AsphaltWidth),
        Faint(0.7, Dashes(CentreLine, "#e9edf7", 6, 40, 40)),
        At(-Quarter[0].X, 0, LapLine()));

    /// <summary>Starts under the lap line, which hides where the dashes meet.</summary>
    private static Vector2[] Lap()
    {
        var mirrored = Enumerable.Reverse(Quarter).Select(point => point with { X = -point.X });
        Vector2[] upperHalf = [new(Quarter[0].X, 0), .. Quarter, .. mirrored];
        return [.. upperHalf.Select(point => -point), .. upperHalf];
    }

    /// <summary>The closed Catmull-Rom curve that the cars follow, as Bézier segments.</summary>
    private static string CurveThrough(Vector2[] points)
    {
        Vector2 Point(int index) => points[(index + points.Length) % points.Length];
        Vector2 Handle(int index) => (Point(index + 1) - Point(index - 1)) / 6;
        static string Text(Vector2 point) => $"{point.X:0.#} {point.Y:0.#}";

        var segments = points.Select((from, i) => $"C{Text(from + Handle(i))} {Text(Point(i + 1) - Handle(i + 1))} {Text(Point(i + 1))}");
        return $"M{Text(points[0])}{string.Concat(segments)}Z";
    }

    private static string Paving(string colour) =>
        Patch(CentreLine, colour) + Inside(CentreLine, Patch(Chequers(18, 30, PavingTile), Darker(colour, 0.04)));

    private static string LapLine()
    {
        const int square = 20;
        return Block(-3 * square, -1.5 * square, 6 * square, 3 * square, White) + Patch(Chequers(6, 3, square), Ink);
    }

    private static string Chequers(int columns, int rows, int size) => string.Concat(
        from row in Enumerable.Range(0, rows)
        from column in Enumerable.Range(0, columns)
        where (row + column) % 2 == 0
        select $"M{(column - columns / 2.0) * size} {(row - rows / 2.0) * size}h{size}v{size}h{-size}Z");
}
