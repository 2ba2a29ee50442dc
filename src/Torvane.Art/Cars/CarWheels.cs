/*
 * Draws the tyre and then the hub at a nominal radius of 20 and scales both to the wheel's own. A
 * smooth tyre reaches 21.5 before scaling, so a wheel of radius 64 ends up about 138 across.
 */
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Draws wheels from the side, centred on the origin.</summary>
internal static class CarWheels
{
    private const double DrawnRadius = 20;
    private const string Rubber = "#30395e";

    public static string Draw(Wheel wheel) => Scaled(wheel.Radius / DrawnRadius, Tyre(wheel.Rim), Hub(wheel.Rim, wheel.Colour));

    /// <summary>
    /// Knobbly blocks reach from 14.5 to 22.5; the disc of 19.5 covers their inner ends and leaves
    /// 3 showing as tread.
    /// </summary>
    private static string Tyre(Rim rim) => Group(
        rim == Rim.Knobbly ? Around(12, Block(-3.2, -22.5, 6.4, 8, Ink, 1.5)) : Dot(0, 0, 21.5, Ink),
        Dot(0, 0, 19.5, Ink),
        Dot(0, 0, 17.5, Rubber));

    /// <summary>
    /// The last arm serves Plain and Knobbly, and also HoverPad, which arrives when CardParts draws
    /// the wheel of a hovering car.
    /// </summary>
    private static string Hub(Rim rim, string colour) => rim switch
    {
        Rim.Whitewall => Group(Dot(0, 0, 14, White), Disc(0, 0, 8.5, colour, 2), Dot(-2.5, -2.5, 2.2, White)),
        Rim.Spoked => Group(Dot(0, 0, 14.5, colour), Dot(0, 0, 12, Ink), Around(10, Line("M0 0V-13", colour, 1.8)), Dot(0, 0, 4, colour)),
        Rim.Alloy => Group(Dot(0, 0, 13.5, colour), Around(5, Patch("M0 -4L-4.4 -10.4Q0 -12.5 4.4 -10.4Z", Ink)), Dot(0, 0, 2, Ink)),
        Rim.Glowing => Group(Dot(0, 0, 14, colour), Dot(0, 0, 11, Ink), Around(3, Line("M0 0Q7 -3 4 -11", colour)), Dot(0, 0, 3, White)),
        _ => Group(Dot(0, 0, 11, colour), Around(5, Dot(0, -7, 1.4, Darker(colour, 0.5))), Dot(0, 0, 3.8, Darker(colour, 0.35))),
    };
}
