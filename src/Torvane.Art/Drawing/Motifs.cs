/*
 * Builds recurring ornaments from Pen elements, each drawn around its own origin and then scaled
 * and moved into place. Pictures of cities use them for skies, water and signposts. Scaling
 * happens inside the move, so a position is never multiplied by the size.
 */
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Small ornaments that turn up in many pictures.</summary>
internal static class Motifs
{
    /// <summary>
    /// Star and sparkle outlines reach 10 from the origin, which is why their methods divide the
    /// radius by 10: a radius of 9 becomes a scale of 0.9.
    /// </summary>
    private const string StarPath = "M0 -10L2.9 -4L9.5 -3.1L4.8 1.5L5.9 8.1L0 5L-5.9 8.1L-4.8 1.5L-9.5 -3.1L-2.9 -4Z";
    private const string SparklePath = "M0 -10Q1.5 -1.5 10 0Q1.5 1.5 0 10Q-1.5 1.5 -10 0Q-1.5 -1.5 0 -10Z";
    private const string CloudPath = "M-70 20A24 24 0 0 1 -62 -26A36 36 0 0 1 6 -42A30 30 0 0 1 56 -22A22 22 0 0 1 66 20Z";

    public static string Star(double x, double y, double radius, string colour) => At(x, y, Scaled(radius / 10, Patch(StarPath, colour)));

    public static string Sparkle(double x, double y, double radius, string colour = White) =>
        At(x, y, Scaled(radius / 10, Patch(SparklePath, colour)));

    public static string Cloud(double x, double y, double scale) =>
        At(x, y, Scaled(scale, Patch(CloudPath, Canvas.Fade(White, "#e2f3ff"))));

    /// <summary>
    /// Each ray is about 12.6 degrees wide and 14 rays sit 25.7 degrees apart, so rays and gaps are
    /// nearly equal.
    /// </summary>
    public static string Sunburst(double x, double y, double radius) =>
        At(x, y, Around(14, Patch($"M0 0L{radius * -0.11:0} {-radius:0}H{radius * 0.11:0}Z", White)));

    /// <summary>
    /// The hull comes last so that it covers the wave behind it.
    /// </summary>
    public static string SailingBoat() => Group(
        Line("M-44 6q11 8 22 0t22 0t22 0t22 0", White, 4),
        Shape("M0 -16V-76L36 -16Z", White),
        Shape("M-6 -16V-58L-28 -16Z", Red),
        Shape("M-34 -12H40L26 4H-24Z", Gold));

    public static string GroundShadow(double x, double y, double radiusX, double radiusY) => Faint(0.22, Blot(x, y, radiusX, radiusY, Ink));

    /// <summary>A body with a gloss strip under its top edge, a darker lip above its bottom edge and a heavy outline.</summary>
    public static string Moulded(string path, string colour, double outline, params IEnumerable<string> decoration) => Group(
        Patch(path, Canvas.Shaded(colour)),
        Inside(path, Group(decoration), Faint(0.2, At(0, -5, Line(path, Ink, 10))), Faint(0.5, At(0, 6, Line(path, White, 3.5)))),
        Line(path, Ink, outline));
}
