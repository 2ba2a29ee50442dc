/*
 * Composes SVG pictures of flags from a few string-building helpers. Each entry of the table is a
 * cloth of 90 by 60 units, joined from bands, shapes, discs, stars and strokes in painting order,
 * so what comes later covers what came before. The cloths are built once, with the static fields,
 * while the rounded frame is only put round one when its picture is drawn. PictureGenerator
 * registers what All yields and turns to Fallback for names it does not find.
 */
using System.Text.RegularExpressions;
using static System.FormattableString;

namespace Torvane.Art;

/// <summary>National flags, named "XX@2x" after their region code and simplified to read at badge size.</summary>
internal static partial class FlagPictures
{
    /// <summary>
    /// FlagName spells this suffix out again in its pattern, so the two have to change together.
    /// </summary>
    private const string Suffix = "@2x";
    private const double Width = 90;
    private const double Height = 60;
    private const string White = "#fff";
    private const string Red = "#e5323e";
    private const string Blue = "#1f5fcf";
    private const string Navy = "#23398f";
    private const string Sky = "#7cc4ee";
    private const string Green = "#1e9e50";
    private const string Yellow = "#ffd22e";
    private const string Orange = "#ff8f2e";
    private const string Black = "#26283a";

    /// <summary>
    /// Each red stroke lies on a wider white one, which leaves a white edge of 4 on both sides: (12
    /// - 4) / 2 for the diagonals, (19 - 11) / 2 for the upright cross. Static fields are set in
    /// text order, so this has to stand above Ensign and the table, which would otherwise take in a
    /// null as empty text.
    /// </summary>
    private static readonly string Union = Rows(Navy) + Line("M0 0L90 60M90 0L0 60", White, 12) + Line("M0 0L90 60M90 0L0 60", Red, 4)
        + Line("M45 0V60M0 30H90", White, 19) + Line("M45 0V60M0 30H90", Red, 11);

    /// <summary>
    /// The inner viewBox is twice the size of its 45 by 30 viewport, so the whole Union shrinks by
    /// half into the upper left quarter.
    /// </summary>
    private static readonly string Ensign = Rows(Navy) + $"""<svg width="45" height="30" viewBox="0 0 90 60">{Union}</svg>""";

    private static readonly string Neutral = Rows("#a3adc4") + Disc(45, 30, 19, White) + Disc(45, 30, 16, Sky)
        + Line("M28 30H62M45 13Q28 30 45 47Q62 30 45 13", White, 2.5);

    /// <summary>
    /// A colour given twice running makes a band twice as deep: the four entries of CO give yellow
    /// 30 of the 60 units and the other two 15 each. A key that is entered twice raises no error
    /// here; the later cloth replaces the earlier.
    /// </summary>
    private static readonly Dictionary<string, string> Cloths = new()
    {
        ["AE"] = Rows(Green, White, Black) + Shape("M0 0H25V60H0Z", Red),
        ["AR"] = Rows(Sky, White, Sky) + Disc(45, 30, 7, Yellow),
        ["AT"] = Rows(Red, White, Red),
        ["AU"] = Ensign + Star(22, 45, 9, White) + SouthernCross(White),
        ["BD"] = Rows("#12794f") + Disc(41, 30, 17, Red),
        ["BE"] = Columns(Black, Yellow, Red),
        ["BR"] = Rows(Green) + Shape("M45 7L82 30L45 53L8 30Z", Yellow) + Disc(45, 30, 13, Navy) + Line("M33 27Q46 25 57 34", White, 3),
        ["CA"] = Columns(Red, White, White, Red)
            + Shape("M45 11l4 8 4 -2 -2 11 6 -5 1 4 5 -1 -3 9 -7 6H46V49H44V41H37l-7 -6 -3 -9 5 1 1 -4 6 5 -2 -11 4 2Z", Red),
        ["CH"] = Rows(Red) + Line("M45 12V48M27 30H63", White, 11),
        ["CL"] = Rows(White, Red) + Shape("M0 0H30V30H0Z", Navy) + Star(15, 16, 9, White),
        ["CN"] = Rows(Red) + Star(17, 18, 11, Yellow) + Stars(Yellow, 3.5, (33, 8), (39, 15), (39, 24), (33, 31)),
        ["CO"] = Rows(Yellow, Yellow, Navy, Red),
        ["CZ"] = Rows(White, Red) + Shape("M0 0L45 30L0 60Z", Navy),
        ["DE"] = Rows(Black, Red, Yellow),
        ["DK"] = Rows(Red) + NordicCross(White, 10),
        ["EG"] = Rows(Red, White, Black) + Shape("M45 22L52 25L50 38H40L38 25Z", "#d3a020"),
        ["ES"] = Rows(Red, Yellow, Yellow, Red) + Shape("M21 22H34V34Q27.5 43 21 34Z", Red),
        ["FI"] = Rows(White) + NordicCross(Navy, 15),
        ["FR"] = Columns(Navy, White, Red),
        ["GB"] = Union,
        ["GR"] = Stripes(9, Blue, White) + Shape("M0 0H33V33.3H0Z", Blue) + Line("M16.5 0V33.3M0 16.7H33", White, 6.7),
        ["HU"] = Rows(Red, White, Green),
        ["ID"] = Rows(Red, White),
        ["IE"] = Columns(Green, White, Orange),
        ["IN"] = Rows(Orange, White, Green) + Disc(45, 30, 8, Navy) + Disc(45, 30, 6, White)
            + Line("M38 30H52M45 23V37M40 25L50 35M50 25L40 35", Navy, 1),
        ["IT"] = Columns(Green, White, Red),
        ["JP"] = Rows(White) + Disc(45, 30, 17, Red),
        ["KR"] = Rows(White) + Disc(45, 30, 14, Red) + Shape("M31 30A7 7 0 0 0 45 30A7 7 0 0 1 59 30A14 14 0 0 1 31 30Z", Navy)
            + Line("M14 18l8 -11m-5 13l8 -11m-5 13l8 -11M76 18l-8 -11m5 13l-8 -11m5 13l-8 -11", Black, 2.2)
            + Line("M14 42l8 11m-5 -13l8 11m-5 -13l8 11M76 42l-8 11m5 -13l-8 11m5 -13l-8 11", Black, 2.2),
        ["MA"] = Rows(Red) + Line("M45 15L54 43L30 26H60L36 43Z", "#12794f", 3),
        ["MX"] = Columns(Green, White, Red) + Disc(45, 28, 6, "#8a5330") + Line("M36 31Q45 45 54 31", Green, 2.5),
        ["NG"] = Columns(Green, White, Green),
        ["NL"] = Rows(Red, White, Navy),
        ["NO"] = Rows(Red) + NordicCross(White, 16) + NordicCross(Navy, 8),
        ["NZ"] = Ensign + SouthernCross(Red),
        ["PE"] = Columns(Red, White, Red),
        ["PH"] = Rows(Navy, Red) + Shape("M0 0L44 30L0 60Z", White) + Disc(15, 30, 7, Yellow),
        ["PK"] = Rows("#12693f") + Shape("M0 0H22V60H0Z", White) + Disc(55, 31, 17, White) + Disc(60, 27, 15, "#12693f")
            + Star(64, 23, 6, White),
        ["PL"] = Rows(White, Red),
        ["PT"] = Columns(Green, Green, Red, Red, Red) + Disc(36, 30, 13, Yellow) + Shape("M29 22H43V33Q36 44 29 33Z", Red)
            + Shape("M32 25H40V32Q36 38 32 32Z", White),
        ["RO"] = Columns(Navy, Yellow, Red),
        ["RU"] = Rows(White, Blue, Red),
        ["SE"] = Rows(Blue) + NordicCross(Yellow, 11),
        ["SG"] = Rows(Red, White) + Disc(20, 16, 11, White) + Disc(25, 16, 10, Red)
            + Stars(White, 2.8, (28, 9), (22, 14), (34, 14), (24, 21), (32, 21)),
        ["TH"] = Rows(Red, White, Navy, Navy, White, Red),
        ["TR"] = Rows(Red) + Disc(34, 30, 16, White) + Disc(38, 30, 13, Red) + Star(55, 30, 8, White),
        ["UA"] = Rows(Blue, Yellow),
        ["US"] = Stripes(13, Red, White) + Shape("M0 0H42V32.3H0Z", Navy)
            + Stars(White, 3.2, [.. Enumerable.Range(0, 12).Select(i => (8 + i % 4 * 9, 8 + i / 4 * 9))]),
        ["VN"] = Rows(Red) + Star(45, 32, 19, Yellow),
        ["ZA"] = Rows(Red, Navy) + Line("M0 0L40 30H90M0 60L40 30", White, 20) + Shape("M0 0L40 30L0 60Z", Yellow)
            + Line("M0 0L40 30H90M0 60L40 30", Green, 12) + Shape("M0 12L24 30L0 48Z", Black),
    };

    /// <summary>
    /// Names come out as "DE@2x". PictureGenerator puts them in one dictionary with the other
    /// families' names, where a name already taken makes ToDictionary throw.
    /// </summary>
    public static IEnumerable<NamedPicture> All() =>
        Cloths.Select(flag => new NamedPicture(flag.Key + Suffix, () => Framed(flag.Value)));

    /// <summary>A neutral flag for a region that has none drawn; null when the name is not that of a flag.</summary>
    public static string? Fallback(string name) => FlagName().IsMatch(name) ? Framed(Neutral) : null;

    /// <summary>
    /// The border is centred on the cloth's edge, so half its width, 2.5, falls outside; the
    /// viewBox starts at -3 to leave room for it. It is drawn after the clipped group because the
    /// clip would cut that outer half away.
    /// </summary>
    private static string Framed(string cloth) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="96" height="66" viewBox="-3 -3 96 66">
          <clipPath id="cloth"><rect width="90" height="60" rx="10"/></clipPath>
          <g clip-path="url(#cloth)">{cloth}<path d="M0 0H90V10Q40 10 0 24Z" fill="#fff" opacity=".15"/></g>
          <rect width="90" height="60" rx="10" fill="none" stroke="#1d2547" stroke-width="5"/>
        </svg>
        """;

    // Each band runs on to the far edge under the next, so that no hairline shows between them.
    private static string Rows(params string[] colours) =>
        string.Concat(colours.Select((colour, i) => Shape(Invariant($"M0 {Height * i / colours.Length:0.#}H90V60H0Z"), colour)));

    /// <summary>
    /// Three colours start at x = 0, 30 and 60, and each reaches x = 90. Invariant keeps the
    /// decimal point, since a comma would split one coordinate into two.
    /// </summary>
    private static string Columns(params string[] colours) =>
        string.Concat(colours.Select((colour, i) => Shape(Invariant($"M{Width * i / colours.Length:0.#} 0V60H90V0Z"), colour)));

    /// <summary>
    /// An odd count begins and ends with the first colour. The corner fields in the table are cut
    /// to these edges: 7 of 13 stripes end at 60 * 7 / 13 = 32.3, and 5 of 9 at 33.3.
    /// </summary>
    private static string Stripes(int count, string first, string second) =>
        Rows([.. Enumerable.Range(0, count).Select(i => i % 2 == 0 ? first : second)]);

    /// <summary>
    /// The upright stands at x = 32, left of the middle at 45. Two calls nest: in NO, width 8 over
    /// width 16 leaves a white edge of 4.
    /// </summary>
    private static string NordicCross(string colour, double width) => Line("M32 0V60M0 30H90", colour, width);

    /// <summary>
    /// The leftmost star reaches x = 56 - 5 = 51, clear of the quarter that Ensign fills up to 45.
    /// </summary>
    private static string SouthernCross(string colour) => Stars(colour, 5, (68, 12), (56, 28), (79, 25), (68, 48));

    /// <summary>
    /// In US the places come from a count of 12 in rows of four: i = 5 gives column 1 and row 1,
    /// hence (17, 17).
    /// </summary>
    private static string Stars(string colour, double radius, params (int X, int Y)[] places) =>
        string.Concat(places.Select(place => Star(place.X, place.Y, radius, colour)));

    /// <summary>
    /// The path joins every second tip of a five-pointed star of radius 1, and SVG's default
    /// nonzero fill rule keeps the middle solid where the lines cross. Scaling applies before the
    /// translation, so the radius does not multiply the centre.
    /// </summary>
    private static string Star(double x, double y, double radius, string colour) => Invariant(
        $"""<path d="M0 -1L.59 .81L-.95 -.31H.95L-.59 .81Z" transform="translate({x} {y}) scale({radius})" fill="{colour}"/>""");

    /// <summary>
    /// Overlapping discs make crescents: in TR the red disc spans x = 25 to 51 over a white one
    /// from 18 to 50, which leaves 7 units on the left and an opening on the right.
    /// </summary>
    private static string Disc(double x, double y, double radius, string colour) =>
        Invariant($"""<circle cx="{x}" cy="{y}" r="{radius}" fill="{colour}"/>""");

    /// <summary>
    /// The path is inserted as it is, so a caller that computes coordinates has to format them
    /// culture-free first, as Rows and Columns do.
    /// </summary>
    private static string Shape(string path, string colour) => $"""<path d="{path}" fill="{colour}"/>""";

    /// <summary>
    /// The stroke spreads half its width to either side of the path: width 10 along y = 30 covers
    /// 25 to 35. Without fill="none" SVG would also fill the area inside a bent path with black.
    /// </summary>
    private static string Line(string path, string colour, double width) =>
        Invariant($"""<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width}"/>""");

    /// <summary>
    /// Only capitals may precede the suffix, so "xx@2x" gets null from Fallback and not the neutral
    /// flag.
    /// </summary>
    [GeneratedRegex("^[A-Z]*@2x$")]
    private static partial Regex FlagName();
}
