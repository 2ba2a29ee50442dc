/*
 * Draws the game's pictures through one PictureLibrary and compares them with the shipped tables
 * and the map's layout. Most tests build picture names from table rows, so a new row demands its
 * pictures without a change here. Draw turns a name into pixels at scale 1; Silhouette and
 * ColourAt then read those pixels for the checks on shape, margin and road colour.
 */
using Torvane.Art;

namespace Torvane.Tests;

/// <summary>Checks the composed pictures as pixels, against the tables and the geometry that the game lays over them.</summary>
public sealed class PictureTests
{
    /// <summary>
    /// Alpha above which a pixel counts as part of a silhouette; fainter pixels, such as soft
    /// edges, are left out.
    /// </summary>
    private const int Opaque = 200;

    private readonly PictureLibrary library = new(Path.Combine(AssetRoot.Folder, "Pictures"), PictureGenerator.Svg);

    private static GameTables Tables => GameTables.Shipped;

    [Fact]
    public void EveryCarCityAndCardInTheTablesHasItsPictures()
    {
        // Ids are padded to two digits in most names, so car 7 needs car_zs_07, but road_bg takes
        // the bare number.
        var cars = Tables.CarLevel.Rows.SelectMany(car => new[]
        {
            $"car_zs_{car.Id:D2}", $"car_fs_{car.Id:D2}", $"car_{car.Id:D2}_00029", $"world_car_{car.Id:D2}_30",
        });
        var cities = Tables.Map.Rows.SelectMany(city => new[]
        {
            $"road_bg{city.Id}", $"slot_{city.Id:D2}", $"arrow_{city.Id:D2}", $"map_{city.Id:D2}",
        });
        var cards = Tables.Card.Rows.SelectMany(card => new[] { card.CardIcon, $"{card.CarAnim}_00000", $"{card.CarAnim}_00029" });
        var parts = Tables.CardPart.Rows.SelectMany(part => new[] { part.PartIcon, part.PartLabelBg });

        Assert.All([.. cars, .. cities, .. cards, .. parts], name => Assert.NotNull(library.Compose(name)));
    }

    [Fact]
    public void AGeneratedPictureWhoseSizeIsKnownAheadIsThatSizeWhenDrawn()
    {
        var sized = PictureGenerator.Names.Where(name => PictureGenerator.Size(name) != null).ToList();

        // The named examples keep the check below from passing on an empty or shrunken list.
        Assert.Contains("car_40_00029", sized);
        Assert.Contains("world_car_01_30", sized);
        Assert.Contains("event_car_01_00000", sized);
        Assert.All(sized, name =>
        {
            var drawn = library.Find(name)!;
            Assert.Equal((PictureGenerator.Size(name), Vector4.Zero), (drawn.Size, drawn.Slice));
        });
    }

    [Fact]
    public void NeighbouringLevelsDifferInSilhouette()
    {
        var outlines = Tables.CarLevel.Rows.Select(car => Silhouette(Draw($"car_zs_{car.Id:D2}"))).ToList();

        Assert.All(Enumerable.Range(1, outlines.Count - 1), level =>
        {
            var (lower, higher) = (outlines[level - 1], outlines[level]);
            // Shared pixels divided by the pixels that either car covers. Two outlines of 1000
            // pixels that share 900 give 900 / 1100, about 0.82, and pass; sharing 950 gives about
            // 0.90 and fails.
            var overlap = (double)lower.Intersect(higher).Count() / lower.Union(higher).Count();
            Assert.True(overlap < 0.86, $"Levels {level} and {level + 1} overlap by {overlap:P0}.");
        });
    }

    [Fact]
    public void NoCarOrLandmarkIsCutOffAtItsEdge()
    {
        // Frame 7 is the top of a hovering car's bob.
        var cars = Tables.CarLevel.Rows.SelectMany(car => new[] { $"car_fs_{car.Id:D2}", $"car_{car.Id:D2}_00007" });
        var cards = Tables.Card.Rows.Select(card => $"{card.CarAnim}_00002");
        var landmarks = Tables.Map.Rows.Select(city => $"landmark_{city.Id:D2}");

        Assert.All([.. cars, .. cards, .. landmarks], name =>
        {
            var image = Draw(name);
            // An opaque pixel in the outermost row or column means that the drawing touches its
            // frame and may go on beyond it.
            Assert.DoesNotContain(Silhouette(image), at => at.X == 0 || at.Y == 0 || at.X == image.Width - 1 || at.Y == image.Height - 1);
        });
    }

    [Fact]
    public void TheMapsRoadIsPaintedWhereItsLayoutSendsTheCars()
    {
        foreach (var city in Enumerable.Range(1, 6).Append(Const.CITY_MAX_LEVEL))
        {
            // The road of a city can run on into the next strip, so a picture numbered one above
            // the last city must exist too.
            var (strip, above) = (Draw($"map_{city:D2}"), Draw($"map_{city + 1:D2}"));
            var end = city == Const.CITY_MAX_LEVEL ? 0.85f : 1; // the chequered finish covers the rest
            foreach (var progress in new[] { 0f, 0.25f, 0.45f, 0.55f, 0.75f, end })
            {
                // Beside the centre line, to miss its dashes.
                var point = WorldMapLayout.RoadPoint(city, progress) + new Vector2(22, 0);
                // Y grows downwards, and a negative Y lies in the strip above. A point at Y = -10
                // is read there at SegmentHeight - 10.
                var colour = point.Y >= 0 ? ColourAt(strip, point) : ColourAt(above, point + new Vector2(0, WorldMapLayout.SegmentHeight));
                Assert.Equal("4D5678", colour);
            }
        }
    }

    private PixelImage Draw(string name) => library.Find(name)!.Rasterize(1);

    /// <summary>
    /// Fractions are cut off to find the pixel, and only its first three bytes are read, so alpha
    /// plays no part in the comparison.
    /// </summary>
    private static string ColourAt(PixelImage image, Vector2 point) =>
        Convert.ToHexString(image.Pixels, ((int)point.Y * image.Width + (int)point.X) * PixelImage.BytesPerPixel, 3);

    /// <summary>
    /// Gives positions rather than a count, so that two pictures can be compared as sets. Pixel 205
    /// of an image 100 wide becomes (5, 2).
    /// </summary>
    private static List<(int X, int Y)> Silhouette(PixelImage image) =>
    [
        .. Enumerable.Range(0, image.Width * image.Height)
            .Where(pixel => image.Pixels[pixel * PixelImage.BytesPerPixel + 3] > Opaque)
            .Select(pixel => (pixel % image.Width, pixel / image.Width)),
    ];
}
