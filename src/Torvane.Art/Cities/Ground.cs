/*
 * Scatters small marks over a band of a picture: ground texture, ripples on water and stars. Each
 * public method settles on one mark and a count, then Scatter places copies at random spots and
 * sizes. The seed alone drives the randomness, so a picture can be drawn again without its marks
 * moving.
 */
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>The small marks that tell one kind of ground or water from another. The same seed always scatters them alike.</summary>
internal static class Ground
{
    public const string Sea = "#3fb6f2";
    public const string Shallows = "#8adcfa";
    public const string Beach = "#f9e7b0";

    private const int AreaPerMark = 15000;

    /// <summary>
    /// The count grows with the area and rounds down: a band 456 high and 1080 wide gives 492480 /
    /// 15000, so 32 marks.
    /// </summary>
    public static string Texture(CityTheme theme, int seed, int top, int bottom)
    {
        var mark = Mark(theme);
        return Scatter(seed, top, bottom, (bottom - top) * CityPictures.Width / AreaPerMark, mark);
    }

    public static string Ripples(int seed, int top, int bottom, int count) =>
        Faint(0.6, Scatter(seed, top, bottom, count, Line("M-20 0q10 8 20 0q10 8 20 0", White, 4)));

    public static string Stars(int seed, int top, int bottom, int count) =>
        Scatter(seed, top, bottom, count, Motifs.Sparkle(0, 0, 9, Lamplight));

    /// <summary>
    /// Each mark draws x, y and then scale, from 0.7 up to 1.3, from one generator. An extra or
    /// reordered draw would move the marks in all pictures.
    /// </summary>
    private static string Scatter(int seed, int top, int bottom, int count, string mark)
    {
        var random = new Random(seed);
        return Group(Enumerable.Range(0, count)
            .Select(_ => At(random.Next(CityPictures.Width), random.Next(top, bottom), Scaled(0.7 + random.NextDouble() * 0.6, mark))));
    }

    /// <summary>
    /// Shades come from the ground colour, so marks suit any theme. The last case, which Moon
    /// reaches, lays a dark blot over a larger light one to leave a pale rim.
    /// </summary>
    private static string Mark(CityTheme theme)
    {
        var (dark, light) = (Darker(theme.Ground, 0.16), Lighter(theme.Ground, 0.35));
        return theme.Terrain switch
        {
            Terrain.Grass => Line("M-8 0L-11 -11M0 0V-15M8 0L11 -11", dark, 4) + Dot(46, 22, 4, light),
            Terrain.Sand => Line("M-22 0q11 -9 22 0t22 0", Mix(theme.Ground, Wood, 0.3), 4) + Dot(34, 24, 3.5, light),
            Terrain.Snow => Line("M-22 0q22 -14 44 0", Mix(theme.Ground, Blue, 0.16), 5) + Motifs.Sparkle(40, 24, 8),
            Terrain.Cobbles => Block(-30, -8, 28, 15, light, 6) + Block(2, -8, 28, 15, dark, 6) + Block(-14, 11, 28, 15, light, 6),
            _ => Blot(0, 2, 22, 12, light) + Blot(0, 0, 19, 9, dark),
        };
    }
}
