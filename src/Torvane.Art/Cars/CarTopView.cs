/*
 * Builds a plan view with the nose along positive x, then turns the finished group to the angle
 * wanted. OnTrack and OnMap differ in view and angle but share Draw, which makes the hull path
 * once and uses it for shadow, fill, clip and outline. Tyres and lower pieces come before the hull
 * so that it hides their inner ends; the cabin and upper pieces follow it.
 */
using System.Numerics;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Draws a car from above: nose up for the track, or at one of thirty headings for the world map.</summary>
internal static class CarTopView
{
    public const int HeadingCount = 30;

    /// <summary>
    /// Heading 1 uses this angle alone; heading 16 adds 360 * 15 / 30 = 180 and points down.
    /// </summary>
    private const double NoseUp = -90;
    private const double HullOutline = 7;

    public static readonly Vector2 OnTrackSize = new(100, 140);
    public static readonly Vector2 OnMapSize = new(200, 200);

    public static string OnTrack(CarDesign car) =>
        Canvas.Picture((int)OnTrackSize.X, (int)OnTrackSize.Y, "-80 -112 160 224", [Turned(NoseUp, Draw(car))]);

    /// <summary>Heading 1 points up; each further one is turned a thirtieth of a circle clockwise.</summary>
    public static string OnMap(CarDesign car, int heading) => Canvas.Picture(
        (int)OnMapSize.X, (int)OnMapSize.Y, "-150 -150 300 300", [Turned(NoseUp + 360.0 * (heading - 1) / HeadingCount, Draw(car))]);

    private static string Draw(CarDesign car)
    {
        var plan = car.Plan;
        var hull = Outline(plan);
        // The shadow's offset of (-4, 7) turns with the car: nose up, it falls 7 to the right and
        // 4 down. The ink line of 22 is clipped to the hull, so just its inner half darkens the
        // edge.
        return Group(
            Faint(0.28, At(-4, 7, Line(hull, Ink, 12), Patch(hull, Ink))),
            Group(car.Wheels.Select(wheel => BothSides(Tyre(wheel, plan)))),
            Group(plan.Below),
            Patch(hull, Canvas.Shaded(car.Paint)),
            Inside(hull, Group(plan.Livery), Faint(0.18, Line(hull, Ink, 22)), HasLamps(car) ? Lamps(plan) : ""),
            Line(hull, Ink, HullOutline),
            CabinOf(plan, plan.Roof ?? car.Paint),
            Group(plan.Above));
    }

    /// <summary>
    /// Lamps places its shapes by the half width close to both ends. The other hulls narrow towards
    /// the nose, where such lamps would run over the edge.
    /// </summary>
    private static bool HasLamps(CarDesign car) => car.Plan.Hull is Hull.Boxy or Hull.Rounded or Hull.Waisted;

    private static string Outline(CarPlan plan)
    {
        var (tail, nose, side) = (plan.Tail, plan.Nose, plan.HalfWidth);
        // Egg and Cigar share the last arm. A cubic curve with both control points at 1.33 times
        // the side peaks at three quarters of that, about the side itself: 48 gives 64, and the
        // curve reaches 48.
        return plan.Hull switch
        {
            Hull.Boxy => RoundedBox(tail, nose, side, 10, 18),
            Hull.Rounded => RoundedBox(tail, nose, side, 28, 38),
            Hull.Waisted => $"M{tail} {14 - side}Q{tail} {-side - 3} {tail + 40} {-side - 3}Q0 {9 - side} {nose - 46} {-side}"
                + $"Q{nose} {-side} {nose} 0Q{nose} {side} {nose - 46} {side}Q0 {side - 9} {tail + 40} {side + 3}"
                + $"Q{tail} {side + 3} {tail} {side - 14}Z",
            Hull.Tapered => $"M{tail} {12 - side}L{tail + 14} {-side}H-10Q{nose - 20} {6 - side} {nose} -14V14"
                + $"Q{nose - 20} {side - 6} -10 {side}H{tail + 14}L{tail} {side - 12}Z",
            _ => $"M{tail} 0C{tail} {-side * 1.33:0} {nose} {-side * 1.33:0} {nose} 0"
                + $"C{nose} {side * 1.33:0} {tail} {side * 1.33:0} {tail} 0Z",
        };
    }

    /// <summary>
    /// Corners are quadratic curves with the control point on the square corner. Neither radius may
    /// exceed side, or the straight edge between the corners runs backwards; side 48 with a nose
    /// radius of 38 leaves it from -10 to 10.
    /// </summary>
    private static string RoundedBox(double tail, double nose, double side, double tailRadius, double noseRadius) =>
        $"M{tail} {tailRadius - side}Q{tail} {-side} {tail + tailRadius} {-side}H{nose - noseRadius}"
        + $"Q{nose} {-side} {nose} {noseRadius - side}V{side - noseRadius}Q{nose} {side} {nose - noseRadius} {side}"
        + $"H{tail + tailRadius}Q{tail} {side} {tail} {side - tailRadius}Z";

    private static string Tyre(Wheel wheel, CarPlan plan)
    {
        if (wheel.Rim == Rim.HoverPad)
        {
            return Faint(0.6, Blot(wheel.X, Math.Min(plan.HalfWidth - 4, 50), wheel.Radius + 12, 22, wheel.Colour));
        }

        var isExposed = plan.Hull == Hull.Cigar;
        // With half width 48 and radius 21, an ordinary tyre spans 36 to 59, so 12 lie under the
        // hull and 11 show; a knobbly one reaches 64.8. On a Cigar the edge is fixed at 60 and a
        // bar links tyre and body.
        var outerEdge = isExposed ? 60 : plan.HalfWidth + (wheel.Rim == Rim.Knobbly ? wheel.Radius * 0.8 : 11);
        var width = wheel.Radius + 2;
        return (isExposed ? Bar($"M{wheel.X} 0V50", Steel, 3) : "")
            + Box(wheel.X - wheel.Radius, outerEdge - width, wheel.Radius * 2, width, 7, Ink);
    }

    private static string Lamps(CarPlan plan) => BothSides(
        Oval(plan.Nose - (plan.Hull == Hull.Boxy ? 11 : 16), plan.HalfWidth - 21, 7, 10, Lamplight, 3),
        Block(plan.Tail, plan.HalfWidth - 32, 11, 18, Red, 4));

    private static string CabinOf(CarPlan plan, string roof)
    {
        var (back, front, side) = (plan.CabinBack, plan.CabinFront, plan.HalfWidth - 12);
        var (middle, length) = ((back + front) / 2, front - back);
        var glasshouse = RoundedBox(back, front, side, 14, 18);
        // For a Saloon from -56 to 44 the roof runs from -38 to 15, leaving glass at both ends; a
        // Van's roof starts at the back and leaves 22 in front. The roof colour has no effect on a
        // Canopy, and None ignores both cabin ends, so they can be 0.
        return plan.Cabin switch
        {
            Cabin.Saloon => Shape(glasshouse, Glass, 5) + RoofPanel(back + length * 0.18, length * 0.53, side - 5, roof),
            Cabin.Van => Shape(glasshouse, Glass, 5) + RoofPanel(back, length - 22, side, roof),
            Cabin.Open => Shape(glasshouse, Charcoal, 5) + BothSides(Box(back + 8, 4, length - 34, side - 9, 8, roof))
                + Bar($"M{front - 10} {-side}Q{front + 8} 0 {front - 10} {side}", Glass, 9),
            Cabin.Canopy => Oval(middle, 0, length / 2, Math.Min(side, length / 2) * 0.85, Glass, 5)
                + Line($"M{middle - length * 0.2:0} -12Q{middle} -19 {middle + length * 0.22:0} -11", White, 6),
            Cabin.Cockpit => Oval(middle, 0, length / 2, 17, Charcoal) + Disc(middle - 3, 0, 13, roof)
                + Line($"M{middle + 3} -8Q{middle + 9} 0 {middle + 3} 8", Ink, 5),
            _ => "",
        };
    }

    private static string RoofPanel(double x, double length, double side, string colour) =>
        Box(x, -side, length, side * 2, 10, Lighter(colour, 0.1)) + Faint(0.55, Line($"M{x + 10:0} {9 - side}h{length - 20:0}", White, 5));
}
