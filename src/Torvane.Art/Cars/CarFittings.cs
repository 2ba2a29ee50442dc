/*
 * Builds drawing fragments that car designs place in their lists; the list chosen decides what
 * covers or cuts a piece. In the side pieces y = 0 is the ground and up is negative, while
 * TwinStripes and SpoilerFromAbove are laid out about the centre line of the view from above. The
 * methods keep no state and can be called in any order.
 */
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Bolt-on pieces that several cars share.</summary>
internal static class CarFittings
{
    /// <summary>
    /// Each bumper is 17 long, with 5 outside the given end and 12 over the body: a tail of -90
    /// gives -95 to -78.
    /// </summary>
    public static string Bumpers(double tail, double nose, double y, string colour = Chrome) =>
        Box(tail - 5, y, 17, 9, 4.5, colour, 3.5) + Box(nose - 12, y, 17, 9, 4.5, colour, 3.5);

    public static string TailLamp(double x, double y) => Box(x - 3, y, 8, 11, 3, Red, 3);

    /// <summary>The seam and handle of a door that spans from <paramref name="back"/> to <paramref name="front"/>.</summary>
    public static string Door(double back, double front, double top) =>
        Faint(0.45, Line($"M{back} {top}V-31q0 5 5 5H{front - 5}q5 0 5 -5V{top}", Ink, 2.5)) + Line($"M{back + 6} {top + 8}h7");

    /// <summary>
    /// Spans -110 to 110, past both ends of a car, so it belongs in a Livery list, where the
    /// outline cuts it.
    /// </summary>
    public static string Stripe(double y, double height, string colour) => Block(-110, y, 220, height, colour);

    /// <summary>
    /// One band from 4 to 14 is mirrored across the centre line, which leaves a gap of 8.
    /// </summary>
    public static string TwinStripes(string colour) => BothSides(Block(-110, 4, 220, 10, colour));

    public static string Spoiler(double x, double y, double drop, string colour) =>
        Line($"M{x + 12} {y}l5 {drop}", Ink, 6) + Shape($"M{x - 4} {y - 7}L{x + 28} {y - 2}V{y + 3}H{x - 2}Z", colour);

    public static string SpoilerFromAbove(double x, string colour) => Box(x, -52, 20, 104, 6, colour, 5);

    public static string Roundel(double x, double y, double radius, string colour) =>
        Disc(x, y, radius, White, 2.5) + Motifs.Star(x, y, radius * 0.75, colour);

    public static string Driver(double x, double y, string helmet) =>
        Box(x - 11, y + 8, 20, 16, 6, Blue, 3) + Disc(x, y, 12, helmet, 3) + Oval(x + 6, y, 8, 5, Charcoal, 2);

    public static string Seat(double x, double y, string colour) => At(x, y, Turned(-12, Box(-6, 0, 13, 30, 6, colour)));

    public static string SteeringWheel(double x, double y) => Line($"M{x - 4} {y - 8}l6 14M{x} {y}l14 4", Ink, 4);

    /// <summary>A jet of fire that streams backwards from the given point.</summary>
    public static string Flame(double x, double y, double scale, string colour) => At(x, y, Scaled(
        scale,
        Shape("M0 -10Q-12 -14 -22 -8L-16 -5L-30 0L-16 5L-22 8Q-12 14 0 10Z", colour, 3),
        Patch("M0 -5Q-10 -6 -17 0Q-10 6 0 5Z", Lighter(colour, 0.8))));

    /// <summary>Painted flames that lick backwards from the given point.</summary>
    public static string PaintedFlames(double x, double y) => At(x, y, Patch(
        "M0 -16Q-30 -18 -52 -12Q-36 -12 -30 -7Q-56 -8 -78 0Q-52 -2 -38 4Q-46 8 -62 10Q-30 16 0 14Z", Canvas.Fade(Yellow, Orange)));

    /// <summary>
    /// A pair is two squares of 6 set corner to corner, so 3 pairs run 36 wide and 12 high.
    /// </summary>
    public static string Chequers(double x, double y, int pairs) => Row(pairs, 12, Block(x, y, 6, 6, Ink) + Block(x + 6, y + 6, 6, 6, Ink));
}
