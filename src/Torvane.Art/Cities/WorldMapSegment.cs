/*
 * Draws the world map one strip at a time, each as a separate picture that must meet the strips
 * above and below it. Draw collects the cities whose land or road can reach into the strip, shifts
 * each by whole segments, and layers surroundings, surf, land, road and finally the stop and
 * props. Shapes depend only on the city number, so two strips that draw the same coast or road
 * agree at their shared edge. The sea rule in HasWaterBelow ties coasts and bridges together.
 */
using System.Numerics;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;
using static Torvane.Art.WorldMapLayout;

namespace Torvane.Art;

/// <summary>
/// One city's strip of the world map; strip 0 and those after the last city, with the finish and the sky, cap its ends.
/// Each strip also draws its neighbours' land and road where they reach into it, so that no seam shows.
/// </summary>
internal static class WorldMapSegment
{
    private const string Space = "#232766";
    private const int CliffHeight = 24;
    private const int PropAttempts = 90;
    private const int PropSpacing = 105;
    private const int RoadClearance = 105;

    public static string Draw(int city)
    {
        var nearby = Enumerable.Range(city - 1, 3).Where(IsCity).ToList();
        // A road climbs from its own city to the next, so the road of the city above never enters
        // this strip. Cities stay in ascending order, which lets the next city's land cover the
        // end of this one's.
        var legs = nearby.Where(other => other <= city).ToList();
        string Shifted(IEnumerable<int> cities, Func<int, string> draw) =>
            Group(cities.Select(other => At(0, (city - other) * SegmentHeight, draw(other))));

        return Canvas.Picture(
            SegmentWidth,
            SegmentHeight,
            Surroundings(city),
            Shifted(nearby.Where(other => !IsOnMoon(other)), Surf),
            Shifted(nearby, Land),
            Shifted(legs, Road),
            city == CityThemes.Count + 1 ? Finish(city) : "",
            IsCity(city) ? Stop(city) + Props(city) : "");
    }

    private static bool IsCity(int city) => city >= 1 && city <= CityThemes.Count;

    /// <summary>
    /// Also true for the strips beyond the last city, which show stars instead of sea.
    /// </summary>
    private static bool IsOnMoon(int city) => city >= CityThemes.Count;

    /// <summary>
    /// Both the coasts on either side and the bridge ask this, so they agree on where there is sea.
    /// </summary>
    private static bool HasWaterBelow(int city) => city == 1 || !IsCity(city) || CityThemes.Of(city).IsOverseas;

    private static string Surroundings(int city)
    {
        if (IsOnMoon(city)) return Block(0, 0, SegmentWidth, SegmentHeight, Space) + Ground.Stars(city, 12, SegmentHeight - 12, 60);

        // The strip just below the last city fades from sea at its bottom to space at its top,
        // where the starry strip begins.
        var water = IsOnMoon(city + 1) ? Canvas.Fade(Space, Ground.Sea) : Ground.Sea;
        var boats = city == 0 ? At(260, 160, Motifs.SailingBoat()) + At(800, 300, Motifs.SailingBoat()) : "";
        return Block(0, 0, SegmentWidth, SegmentHeight, water) + Ground.Ripples(city, 8, SegmentHeight - 16, 40) + boats;
    }

    /// <summary>Land that joins the next city's runs on underneath it.</summary>
    private static string Coast(int city)
    {
        // With sea above, the top at 40 and the next city's bottom at 408 - 456 = -48 leave 88
        // pixels between them. Without it, the top at -150 runs well under the next land, which
        // ends at 448 - 456 = -8.
        var top = HasWaterBelow(city + 1) ? 40 : -150;
        var bottom = HasWaterBelow(city) ? SegmentHeight - 48 : SegmentHeight - 8;
        var sway = city % 2 == 0 ? 18 : -18;
        return $"M190 {top}Q330 {top - sway} 540 {top}T890 {top}Q1040 {top} 1036 {top + 150}Q{1030 + sway} {StopY} 1040 {bottom - 130}"
            + $"Q1046 {bottom} 890 {bottom}Q720 {bottom + sway} 540 {bottom}T190 {bottom}Q36 {bottom} 42 {bottom - 140}"
            + $"Q{52 + sway} {StopY} 42 {top + 140}Q36 {top} 190 {top}Z";
    }

    private static string Surf(int city) => Faint(0.55, At(0, CliffHeight / 2.0, Line(Coast(city), Ground.Shallows, 62)));

    private static string Land(int city)
    {
        var (theme, coast) = (CityThemes.Of(city), Coast(city));
        // An amount of 0 leaves wood out of the mix, so snow and moon cliffs stay a darker shade
        // of their ground.
        var cliff = Mix(Darker(theme.Ground, 0.25), Wood, theme.Terrain is Terrain.Snow or Terrain.Moon ? 0 : 0.5);
        return Group(
            At(0, CliffHeight, Patch(coast, cliff), Line(coast, Ink, 5)),
            Patch(coast, theme.Ground),
            Inside(coast, Ground.Texture(theme, city, 0, SegmentHeight), Line(coast, Lighter(theme.Ground, 0.35), 26)),
            Line(coast, Ink, 5));
    }

    private static string Road(int city)
    {
        var road = Stretch(city, 0, 100);
        // At 38 percent the road is at y 42 and at 66 percent at -57, which just spans the water
        // between 40 and -48. Moving the coasts means choosing new percentages.
        var bridge = Stretch(city, 38, 66);
        return Group(
            HasWaterBelow(city + 1) ? Band(bridge, Ink, 156) + Band(bridge, Wood, 146) + Dashes(bridge, Darker(Wood, 0.4), 146, 3, 19) : "",
            Band(road, Ink, 108),
            Band(road, White, 98),
            Dashes(road, Red, 98, 30, 30),
            Band(road, Asphalt, 78),
            Dashes(road, Chrome, 5, 26, 26));
    }

    private static string Stretch(int city, int fromPercent, int toPercent) => "M" + string.Join(
        'L',
        Enumerable.Range(fromPercent, toPercent - fromPercent + 1)
            .Select(percent => RoadPoint(city, percent / 100f))
            .Select(point => $"{point.X:0.#} {point.Y:0.#}"));

    private static string Stop(int city) => At(StopX(city), StopY, Disc(0, 0, 76, Chrome, 5), Dot(0, 0, 64, Asphalt));

    /// <summary>The chequered end of the road that the last city's cars drive on.</summary>
    private static string Finish(int strip)
    {
        const int Side = 22;
        // The squares reach 44 from the centre, so their corners, about 62 away, stay on the
        // stop's asphalt of radius 64. An odd negative sum leaves -1, which still counts as ink.
        var squares =
            from row in Enumerable.Range(-2, 4)
            from column in Enumerable.Range(-2, 4)
            select Block(column * Side, row * Side, Side, Side, (row + column) % 2 == 0 ? White : Ink);
        return Stop(strip) + At(StopX(strip), StopY, Group(squares));
    }

    /// <summary>
    /// Tries a fixed number of random spots and keeps those clear of landmark, road and earlier
    /// props, so the number of props varies by city but repeats for the same one.
    /// </summary>
    private static string Props(int city)
    {
        var random = new Random(city);
        var road = RoadThrough(city).ToList();
        List<Vector2> spots = [];
        for (var attempt = 0; attempt < PropAttempts; attempt++)
        {
            var spot = new Vector2(random.Next(105, SegmentWidth - 105), random.Next(130, SegmentHeight - 80));
            var isFree = Math.Abs(spot.X - LandmarkX(city)) > 235
                && road.All(point => Vector2.Distance(point, spot - new Vector2(0, 45)) > RoadClearance)
                && spots.All(other => Vector2.Distance(other, spot) > PropSpacing);
            if (isFree) spots.Add(spot);
        }

        // Sorting comes before numbering, so the order from back to front also decides which prop
        // goes where.
        return Group(spots.OrderBy(spot => spot.Y).Select((spot, index) => CityThemes.Of(city).Prop(index, spot.X, spot.Y, 0.72)));
    }

    /// <summary>
    /// Samples the road leaving the city and the one arriving, the latter moved down a segment. For
    /// city 1 the arriving leg is a straight line below the stop, kept free although no road is
    /// drawn there.
    /// </summary>
    private static IEnumerable<Vector2> RoadThrough(int city) =>
        from step in Enumerable.Range(0, 21)
        from point in new[] { RoadPoint(city, step / 20f), RoadPoint(city - 1, step / 20f) + new Vector2(0, SegmentHeight) }
        select point;
}
