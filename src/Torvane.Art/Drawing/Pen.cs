/*
 * Turns shapes into SVG text that other drawing code joins and nests. Elements are painted in the
 * order they are joined, so later ones cover earlier ones. Grouping, moving, scaling and clipping
 * take finished elements and wrap them, so calls nest from the inside out. Canvas supplies the
 * outer document, the round line ends that Line relies on, and definitions for the gradients named
 * in fills.
 */
using static Torvane.Art.Palette;

namespace Torvane.Art;

/// <summary>
/// SVG elements in the game's style. <c>Shape</c>, <c>Box</c>, <c>Disc</c>, <c>Oval</c> and <c>Bar</c> are shaded and outlined in ink;
/// <c>Patch</c>, <c>Block</c>, <c>Dot</c>, <c>Blot</c> and <c>Line</c> are flat.
/// </summary>
internal static class Pen
{
    private const double Outline = 4;

    /// <summary>
    /// The colour must be "#rrggbb", because shading derives a lighter tint from it; a ready-made
    /// gradient works only with the flat elements.
    /// </summary>
    public static string Shape(string path, string colour, double outline = Outline) => $"""<path d="{path}" {Inked(colour, outline)}/>""";

    public static string Box(double x, double y, double width, double height, double radius, string colour, double outline = Outline) =>
        $"""<rect x="{x:0.#}" y="{y:0.#}" width="{width:0.#}" height="{height:0.#}" rx="{radius:0.#}" {Inked(colour, outline)}/>""";

    public static string Disc(double x, double y, double radius, string colour, double outline = Outline) =>
        Oval(x, y, radius, radius, colour, outline);

    public static string Oval(double x, double y, double radiusX, double radiusY, string colour, double outline = Outline) =>
        $"""<ellipse cx="{x:0.#}" cy="{y:0.#}" rx="{radiusX:0.#}" ry="{radiusY:0.#}" {Inked(colour, outline)}/>""";

    /// <summary>
    /// The ink line beneath is 6 wider, so 3 show on each side: the default bar is 4 wide on a line
    /// of 10.
    /// </summary>
    public static string Bar(string path, string colour, double width = 4) => Line(path, Ink, width + 6) + Line(path, colour, width);

    /// <summary>
    /// The fill is written as given, so it may be a colour or a gradient from Canvas.Fade.
    /// </summary>
    public static string Patch(string path, string fill) => $"""<path d="{path}" fill="{fill}"/>""";

    public static string Block(double x, double y, double width, double height, string fill, double radius = 0) =>
        $"""<rect x="{x:0.#}" y="{y:0.#}" width="{width:0.#}" height="{height:0.#}" rx="{radius:0.#}" fill="{fill}"/>""";

    public static string Dot(double x, double y, double radius, string fill) => Blot(x, y, radius, radius, fill);

    public static string Blot(double x, double y, double radiusX, double radiusY, string fill) =>
        $"""<ellipse cx="{x:0.#}" cy="{y:0.#}" rx="{radiusX:0.#}" ry="{radiusY:0.#}" fill="{fill}"/>""";

    /// <summary>
    /// The stroke is centred on the path, so half its width falls on either side; clipped to its
    /// own outline, a 26 wide line shows as a 13 wide rim.
    /// </summary>
    public static string Line(string path, string colour = Ink, double width = 3) =>
        $"""<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width:0.#}"/>""";

    /// <summary>A line with square ends.</summary>
    public static string Band(string path, string colour, double width) =>
        $"""<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width:0.#}" stroke-linecap="butt"/>""";

    /// <summary>
    /// Butt ends are needed here, since the round ends inherited from Canvas would lengthen each
    /// dash by half the width on both sides. At width 98, that adds 49 to each end and fills gaps
    /// of 30.
    /// </summary>
    public static string Dashes(string path, string colour, double width, double dash, double gap) =>
        $"""<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width:0.#}" stroke-linecap="butt" """
        + $"""stroke-dasharray="{dash:0.##} {gap:0.##}"/>""";

    /// <summary>Another picture, embedded by name.</summary>
    public static string Image(string name, double x, double y, double width, double height) =>
        $"""<image href="{name}" x="{x:0.#}" y="{y:0.#}" width="{width:0.#}" height="{height:0.#}"/>""";

    /// <summary>
    /// Joins the texts without a wrapping element and reads the sequence once, which matters for
    /// content that draws random numbers as it is read.
    /// </summary>
    public static string Group(params IEnumerable<string> content) => string.Concat(content);

    /// <summary>
    /// Opacity applies to the group as a whole, so overlapping parts do not show through each
    /// other.
    /// </summary>
    public static string Faint(double opacity, params IEnumerable<string> content) =>
        $"""<g opacity="{opacity:0.##}">{Group(content)}</g>""";

    public static string At(double x, double y, params IEnumerable<string> content) =>
        Transformed($"translate({x:0.##} {y:0.##})", content);

    /// <summary>Turns clockwise about the origin.</summary>
    public static string Turned(double degrees, params IEnumerable<string> content) => Transformed($"rotate({degrees:0.##})", content);

    public static string Scaled(double factor, params IEnumerable<string> content) => Transformed($"scale({factor:0.###})", content);

    /// <summary>The content together with its mirror image across the x axis.</summary>
    public static string BothSides(params string[] content) => Group(content) + Transformed("scale(1 -1)", content);

    /// <summary>The content repeated evenly round the origin.</summary>
    public static string Around(int times, string content) =>
        Group(Enumerable.Range(0, times).Select(i => Turned(360.0 * i / times, content)));

    /// <summary>The content repeated to the right.</summary>
    public static string Row(int times, double step, string content) =>
        Group(Enumerable.Range(0, times).Select(i => At(step * i, 0, content)));

    /// <summary>
    /// Path and content share one coordinate system, so move or scale the result as a whole to keep
    /// the clip aligned with what it cuts.
    /// </summary>
    public static string Inside(string path, params IEnumerable<string> content)
    {
        // The id follows from the outline, so that pictures embedded in one another never disagree about it.
        var id = $"clip-{path.Aggregate(17u, (hash, letter) => hash * 31 + letter):x}";
        return $"""<clipPath id="{id}"><path d="{path}"/></clipPath><g clip-path="url(#{id})">{Group(content)}</g>""";
    }

    private static string Transformed(string transform, IEnumerable<string> content) =>
        $"""<g transform="{transform}">{Group(content)}</g>""";

    /// <summary>
    /// The gradient spans the bounding box of each shape, so a small disc and a tall box both run
    /// from light at the top to full colour at the bottom.
    /// </summary>
    private static string Inked(string colour, double outline) =>
        $"fill=\"{Canvas.Shaded(colour)}\" stroke=\"{Ink}\" stroke-width=\"{outline:0.#}\"";
}
