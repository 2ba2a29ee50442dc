namespace Torvane.Art;

/// <summary>Names the pictures that are composed for each city out of its theme, its props and its hand-drawn landmark.</summary>
internal static class CityPictures
{
    public const int Width = 1080;
    public const int Height = 2160;

    public static IEnumerable<NamedPicture> All()
    {
        foreach (var city in Enumerable.Range(1, CityThemes.Count))
        {
            yield return new($"road_bg{city}", () => TrackScenery.Draw(city));
            yield return new($"slot_{city:D2}", () => SlotScenery.Backdrop(city));
            yield return new($"arrow_{city:D2}", () => SlotScenery.Signpost(city));
            yield return new($"pic_dibiao_{city}", () => Canvas.Picture(400, 360, Landmark(city, 200, 360, 1)));
        }

        foreach (var strip in Enumerable.Range(0, CityThemes.Count + 3))
        {
            yield return new($"map_{strip:D2}", () => WorldMapSegment.Draw(strip));
        }
    }

    /// <summary>A city's landmark with the middle of its lower edge at the given point.</summary>
    public static string Landmark(int city, double x, double y, double scale) =>
        Pen.Image($"landmark_{city:D2}", x - 200 * scale, y - 360 * scale, 400 * scale, 360 * scale);
}
