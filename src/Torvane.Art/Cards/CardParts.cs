/*
 * Draws a single part of a car, which CardPictures scales onto a card. Draw picks a private method
 * by number; the wheel comes from the car's own design, while the others receive just the paint,
 * so two cars of one colour share those eight drawings. Shapes are painted in the order listed, so
 * later ones hide the ends and edges of earlier ones.
 */
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>The nine parts of a card's car in that car's paint, each about 150 across and centred on the origin.</summary>
internal static class CardParts
{
    /// <summary>
    /// CardPictures asks for parts 1 to this value, so it must grow together with the switch in
    /// Draw.
    /// </summary>
    public const int Count = 9;

    /// <summary>
    /// Part 1 takes the car's first wheel, so Wheels must not be empty; radius 64 over a drawn
    /// radius of 20 scales it by 3.2. The discard arm serves part 9 but also catches numbers out of
    /// range, so 0 or 10 yields the key rather than an exception.
    /// </summary>
    public static string Draw(CarDesign car, int part) => part switch
    {
        1 => CarWheels.Draw(car.Wheels[0] with { Radius = 64 }),
        2 => Engine(car.Paint),
        3 => SteeringWheel(car.Paint),
        4 => Seat(car.Paint),
        5 => Headlamp(car.Paint),
        6 => Door(car.Paint),
        7 => Horn(car.Paint),
        8 => FuelCan(car.Paint),
        _ => Key(car.Paint),
    };

    private static string Engine(string paint) => Group(
        Row(3, 34, Shape("M-42 -30L-48 -62H-20L-26 -30Z", Chrome, 5)),
        Shape("M-56 -8H56V38L40 58H-40L-56 38Z", Steel, 6),
        Box(-64, -36, 128, 36, 12, paint, 6),
        Line("M-48 -24H48", White, 5),
        Row(3, 24, Bar("M-38 10V28q0 10 -10 14", Chrome, 6)),
        Disc(46, 32, 22, Charcoal, 5),
        Dot(46, 32, 8, Gold));

    /// <summary>
    /// The rim is made of two half arcs, because an arc that ends where it starts draws nothing.
    /// </summary>
    private static string SteeringWheel(string paint) => Group(
        Bar("M-54 -6L0 4L54 -6M0 4V54", Chrome, 12),
        Bar("M-58 0a58 58 0 1 0 116 0a58 58 0 1 0 -116 0", paint, 15),
        Line("M-48 -34A58 58 0 0 1 -10 -58", White, 5),
        Disc(0, 2, 22, paint, 5),
        Star(0, 2, 13, White));

    private static string Seat(string paint) => Group(
        Bar("M-30 52V66M30 52V66", Steel, 6),
        Box(-24, -72, 48, 30, 13, paint, 6),
        Box(-44, -46, 88, 84, 24, paint, 6),
        Box(-22, -34, 44, 62, 12, Cream),
        Line("M-20 -14H20M-20 6H20", Wood),
        Box(-56, 24, 112, 32, 15, paint, 6));

    private static string Headlamp(string paint) => Group(
        Bar("M-14 30V62M-34 64H6", Chrome, 8),
        Moulded("M20 -48Q-66 -48 -70 0Q-66 44 20 44Z", paint, 6),
        Oval(20, -2, 26, 50, Chrome, 6),
        Oval(24, -2, 16, 38, Yellow),
        Bar("M58 -32L74 -42M62 -2H80M58 28L74 38", Lamplight));

    /// <summary>
    /// The cream band runs from -60 to 64, past the panel, and relies on Moulded to cut it.
    /// </summary>
    private static string Door(string paint) => Group(
        Moulded("M-58 62V-52Q-58 -66 -44 -66H8L60 -6V46Q60 62 44 62Z", paint, 6, Block(-60, 28, 124, 10, Cream)),
        Shape("M-44 -8V-52H2L40 -8Z", Glass, 5),
        Line("M-28 -18L-12 -42", White, 6),
        Box(-44, 6, 30, 11, 5, Chrome));

    private static string Horn(string paint) => Turned(
        -18,
        Bar("M-36 0H10M-6 0C30 0 26 44 -2 44S-26 6 0 2", Gold, 8),
        Shape("M0 -8Q40 -10 62 -42V42Q40 10 0 8Z", Gold, 6),
        Oval(62, 0, 12, 42, Wood, 6),
        Oval(-50, 0, 26, 24, paint, 6),
        Line("M-64 -6q4 -10 14 -10", White, 5));

    /// <summary>
    /// The body is painted after the handle and spout to cover their lower ends.
    /// </summary>
    private static string FuelCan(string paint) => Group(
        Bar("M-40 -40V-62H0L10 -40", paint, 8),
        At(36, -44, Turned(38, Box(-11, -26, 22, 30, 4, Chrome, 5))),
        Moulded("M-52 -34Q-52 -44 -42 -44H22L52 -20V54Q52 66 40 66H-40Q-52 66 -52 54Z", paint, 6),
        Shape("M0 -20Q26 12 22 26A23 23 0 0 1 -22 26Q-26 12 0 -20Z", Cream));

    private static string Key(string paint) => Turned(
        -40,
        Shape("M-14 -11H72L84 0L72 11H64V26H50V11H40V22H26V11H-14Z", Gold, 6),
        Disc(-40, 0, 38, paint, 6),
        Star(-40, 0, 22, White));
}
