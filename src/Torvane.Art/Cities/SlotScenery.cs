/*
 * Draws the slot machine's city backdrop and its small signpost from the city's theme. Backdrop
 * paints from far to near, from sky through hills and foreground to landmark and props, so the
 * order of its arguments decides what covers what. Both methods need a valid city number, since
 * the theme lookup throws otherwise.
 */
using static Torvane.Art.CityPictures;
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>A city as the backdrop of the slot machine, with its landmark in the upper third, and the signpost that goes with it.</summary>
internal static class SlotScenery
{
    /// <summary>
    /// The sky block ends 20 lower, at 760, because the foreground's edge dips to 750 at the sides
    /// and would otherwise show a gap.
    /// </summary>
    private const int Horizon = 740;
    private const string Hills = "M0 640Q130 540 290 640T600 630T860 610T1080 620V800H0Z";
    private const string Foreground = "M0 750Q540 660 1080 750V2160H0Z";

    /// <summary>
    /// Ordered by y so that nearer, larger props overlap farther ones; the position in the list
    /// also picks the prop.
    /// </summary>
    private static readonly (int X, int Y, double Scale)[] Spots =
    [
        (210, 760, 0.9), (880, 765, 0.9), (80, 850, 1.3), (1005, 860, 1.3),
        (50, 1420, 1.2), (1035, 1480, 1.2), (90, 1990, 1.5), (990, 2000, 1.5),
    ];

    public static string Backdrop(int city)
    {
        var theme = CityThemes.Of(city);
        return Canvas.Picture(
            Width,
            Height,
            Block(0, 0, Width, Horizon + 20, Canvas.Fade(theme.Sky, Mix(theme.Sky, theme.IsAfterDark() ? Pink : Cream, 0.65))),
            Faint(0.13, Sunburst(540, 620, 1000)),
            theme.IsAfterDark() ? Ground.Stars(city, 0, 560, 36) : Cloud(150, 330, 1.3) + Cloud(930, 420, 1.1) + Cloud(770, 210, 0.7),
            Patch(Hills, Mix(theme.Ground, theme.Sky, 0.5)),
            Patch(Foreground, Canvas.Fade(theme.Ground, Mix(theme.Ground, theme.Sky, 0.3))),
            Ground.Texture(theme, city, Horizon + 30, Height),
            Landmark(city, 540, 810, 1.45),
            Group(Spots.Select((spot, index) => theme.Prop(index, spot.X, spot.Y, spot.Scale))));
    }

    public static string Signpost(int city) => Canvas.Picture(
        160,
        200,
        GroundShadow(76, 188, 40, 9),
        Box(64, 90, 20, 98, 5, Wood, 5),
        Moulded("M8 20Q8 8 20 8H116L154 60L116 112H20Q8 112 8 100Z", CityThemes.Of(city).Sky, 6),
        Landmark(city, 68, 106, 0.26));
}
