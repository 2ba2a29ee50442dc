/*
 * Composes the side view of a CarDesign at a given phase. Still and Frame both go through Draw,
 * which stacks the layers from ground shadow to fittings; coachwork and fittings share Bounce and
 * so move as one, while wheels only turn. Bounce, spin and ripple complete whole cycles between
 * phase 0 and 1, so the last frame leads into the first.
 */
using System.Numerics;
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Draws a car from the side, facing right: standing still, or as one frame of a seamless driving loop.</summary>
internal static class CarSideView
{
    public const int FrameCount = 30;

    private const string View = "-116 -136 232 174";
    private const double BodyOutline = 5.5;
    private const double HoverHeight = 26;

    public static readonly Vector2 StillSize = new(200, 150);

    /// <summary>
    /// The default phase of 0 means no bounce, and puts the glint at x = 150, clear of the nose.
    /// </summary>
    public static string Still(CarDesign car) => Canvas.Picture((int)StillSize.X, (int)StillSize.Y, View, [Draw(car)]);

    /// <summary>
    /// The cast keeps the division from truncating to 0. Frames 0 to 29 give phases up to 29/30,
    /// since phase 1 would repeat frame 0.
    /// </summary>
    public static string Frame(CarDesign car, int frame, int width) =>
        Canvas.Picture(width, FrameHeight(width), View, [Draw(car, (double)frame / FrameCount)]);

    public static Vector2 FrameSize(int width) => new(width, FrameHeight(width));

    /// <summary>
    /// Keeps the 4:3 shape of the 232 by 174 view: 480 gives 360. A width that is not a multiple of
    /// 4 rounds down.
    /// </summary>
    private static int FrameHeight(int width) => width * 3 / 4;

    /// <summary>The car at a point of its driving loop, which runs from 0 to 1.</summary>
    public static string Draw(CarDesign car, double phase = 0) => Group(
        GroundShadow(0, 1, car.Hovers ? 76 : (car.Plan.Nose - car.Plan.Tail) / 2 + 6, 10),
        car.Hovers ? At(0, Bounce(car, phase), Group(car.Wheels.Select(pad => HoverPad(pad, phase)))) : "",
        At(0, Bounce(car, phase), Coachwork(car, phase)),
        car.Hovers ? "" : Group(car.Wheels.Select(wheel => At(wheel.X, -wheel.Radius, Turned(360 * phase, CarWheels.Draw(wheel))))),
        At(0, Bounce(car, phase), car.Fittings));

    /// <summary>
    /// Negative is up. A hovering car makes one swing of 4 in a loop, others three of 1.4: at phase
    /// 0.25 the first stands at -4 and the second at 1.4.
    /// </summary>
    private static double Bounce(CarDesign car, double phase) =>
        car.Hovers ? -4 * Math.Sin(Math.Tau * phase) : -1.4 * Math.Sin(Math.Tau * phase * 3);

    private static string Coachwork(CarDesign car, double phase) => Group(
        Group(car.Behind),
        Moulded(car.Body, car.Paint, BodyOutline, Group(car.Livery), Glint(phase), WheelArches(car)),
        car.Windows == "" ? "" : Glazing(car.Windows),
        car.Headlamp is var (x, y) ? Oval(x, y, 5.5, 6.5, Lamplight, 3) : "");

    private static string WheelArches(CarDesign car) =>
        car.Hovers ? "" : Group(car.Wheels.Select(wheel => Dot(wheel.X, -wheel.Radius, wheel.Radius + 4.5, Darker(Charcoal, 0.7))));

    private static string Glazing(string panes) => Group(
        Patch(panes, Canvas.Fade("#e3f8ff", "#6fbdec")),
        Inside(panes, Faint(0.55, Row(4, 47, Patch("M-84 -30L-44 -120H-35L-75 -30Z", White)))),
        Line(panes, Ink, 4));

    private static string HoverPad(Wheel pad, double phase)
    {
        // Three ripples run in each loop: phase 0.5 gives 1.5 % 1 = 0.5, so the line has sunk 5 of
        // its 10 units and is half faded.
        var (radius, ripple) = (pad.Radius, phase * 3 % 1);
        return At(
            pad.X,
            -HoverHeight,
            Faint(0.35, Patch($"M{-radius + 4} 0H{radius - 4}L{radius + 5} 24Q0 32 {-radius - 5} 24Z", pad.Colour)),
            Faint(1 - ripple, Line($"M{-radius} {14 + ripple * 10:0.#}q{radius} 6 {radius * 2} 0", pad.Colour, 4)),
            Oval(0, 4, radius - 3, 6, pad.Colour, 3),
            Box(-radius, -10, radius * 2, 13, 6, Steel));
    }

    /// <summary>A streak of light that runs along the body once in each loop, starting ahead of the nose.</summary>
    private static string Glint(double phase) => Faint(0.35, At(150 - 420 * phase, 0, Patch("M0 0L36 -130H54L18 0Z", White)));
}
