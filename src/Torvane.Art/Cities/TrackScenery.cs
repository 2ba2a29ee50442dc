using static Torvane.Art.CityPictures;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>The ground under the garage: a paved infield, and a city's props and landmark in the corners that the track leaves free.</summary>
internal static class TrackScenery
{
    private const string Infield =
        "M415 276H665A330 330 0 0 1 995 606V1494A330 330 0 0 1 665 1824H415A330 330 0 0 1 85 1494V606A330 330 0 0 1 415 276Z";

    private const string Shoreline = "M-20 1800Q60 1830 130 1880T330 1938T620 1950T860 2010T1100 2030V2180H-20Z";
    private const int PavingTile = 54;

    /// <summary>From the back to the front, so that nearer props overlap those behind them.</summary>
    private static readonly (int X, int Y, double Scale)[] UpperProps =
    [
        (70, 130, 0.8), (1000, 120, 0.8), (330, 192, 0.5), (750, 192, 0.5), (225, 222, 0.68), (860, 224, 0.68),
        (128, 290, 0.75), (955, 292, 0.75), (42, 392, 0.85), (1040, 392, 0.85),
    ];

    private static readonly (int X, int Y, double Scale)[] InlandProps =
        [(36, 1810, 0.7), (74, 1935, 0.95), (185, 1975, 0.75), (310, 1984, 0.5), (770, 1984, 0.5), (130, 2130, 0.9), (620, 2120, 0.8)];

    public static string Draw(int city)
    {
        var theme = CityThemes.Of(city);
        return Canvas.Picture(
            Width,
            Height,
            Block(0, 0, Width, Height, Canvas.Fade(Lighter(theme.Ground, 0.12), theme.Ground)),
            Ground.Texture(theme, city, 0, Height),
            theme.IsWaterside ? Waterside(theme, city) : Props(theme, InlandProps),
            Paving(theme.Paving),
            Props(theme, UpperProps),
            Landmark(city, 958, 1998, 0.6));
    }

    private static string Props(CityTheme theme, (int X, int Y, double Scale)[] spots) =>
        Group(spots.Select((spot, index) => theme.Prop(index, spot.X, spot.Y, spot.Scale)));

    private static string Waterside(CityTheme theme, int city) => Group(
        Line(Shoreline, Ground.Beach, 44),
        Patch(Shoreline, Canvas.Fade(Ground.Shallows, Ground.Sea)),
        Inside(Shoreline, Ground.Ripples(city, 1820, Height, 30)),
        Line(Shoreline, White, 8),
        theme.Prop(0, 34, 1796, 0.65),
        At(96, 1962, Motifs.SailingBoat()));

    private static string Paving(string colour)
    {
        var squares =
            from row in Enumerable.Range(5, 29)
            from column in Enumerable.Range(1, 18)
            where (row + column) % 2 == 0
            select $"M{column * PavingTile} {row * PavingTile}h{PavingTile}v{PavingTile}h-{PavingTile}Z";
        return Patch(Infield, colour) + Inside(Infield, Patch(string.Concat(squares), Darker(colour, 0.04)));
    }
}
