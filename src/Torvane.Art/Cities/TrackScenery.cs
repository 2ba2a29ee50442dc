using static Torvane.Art.CityPictures;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>The garage's background: the track, with a city's ground round it and its props and landmark in the corners.</summary>
internal static class TrackScenery
{
    // Centred on the track, with enough to spare to fill the screen both in the player's garage and 30 lower in a visited one.
    private const int TrackY = 1050;
    private const int PictureHeight = 2220;
    private const int Top = TrackY - PictureHeight / 2;

    private const string Shoreline = "M-20 1800Q60 1830 130 1880T330 1938T620 1950T860 2010T1100 2030V2180H-20Z";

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
        string[] layers =
        [
            Block(0, Top, Width, PictureHeight, Canvas.Fade(Lighter(theme.Ground, 0.12), theme.Ground)),
            Ground.Texture(theme, city, Top, Height),
            theme.IsWaterside ? Waterside(theme, city) : "",
            At(Width / 2.0, TrackY, TrackSurface.Draw(theme.Paving)),
            Props(theme, UpperProps),
            theme.IsWaterside ? theme.Prop(0, 36, 1796, 0.65) : Props(theme, InlandProps),
            Landmark(city, 958, 1998, 0.6),
        ];
        return Canvas.Picture(Width, PictureHeight, $"0 {Top} {Width} {PictureHeight}", layers);
    }

    private static string Props(CityTheme theme, (int X, int Y, double Scale)[] spots) =>
        Group(spots.Select((spot, index) => theme.Prop(index, spot.X, spot.Y, spot.Scale)));

    private static string Waterside(CityTheme theme, int city) => Group(
        Line(Shoreline, Ground.Beach, 44),
        Patch(Shoreline, Canvas.Fade(Ground.Shallows, Ground.Sea)),
        Inside(Shoreline, Ground.Ripples(city, 1820, Height, 30)),
        Line(Shoreline, White, 8),
        At(96, 1962, Motifs.SailingBoat()));
}
