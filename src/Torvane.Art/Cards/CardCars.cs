/*
 * Describes eight vehicles purely as data: each property returns a CarDesign built from an
 * outline, wheels and lists of details, and All puts them in order. The strings are SVG path data,
 * where capitals take absolute coordinates, small letters relative ones, and a more negative y is
 * higher up. The bodies stay within about 104 units either side of x 0. Details repeat coordinates
 * of the body they sit on, so reshaping a body means moving them as well.
 */
using static Torvane.Art.CarFittings;
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>The parade floats that the collectable cards show, in card order.</summary>
internal static class CardCars
{
    /// <summary>
    /// Builds the designs anew at each read, so keep the result rather than reading it in a loop.
    /// </summary>
    public static CarDesign[] All => [Duck, Cupcake, Pumpkin, Shark, Steamer, Galleon, Dragon, RoyalCoach];

    /// <summary>
    /// The flat back runs at y -64 from x -36 to 14, between tail and head. The beak's rear edge, x
    /// 68, lies inside the head, whose outline is near x 74 at that height, so no gap shows between
    /// them.
    /// </summary>
    private static CarDesign Duck => new(Yellow)
    {
        Body = "M-60 -18Q-96 -34 -94 -84Q-70 -62 -36 -64H14Q0 -116 44 -118Q84 -112 70 -70Q92 -40 66 -18Z",
        Wheels = Wheel.Set(19, Rim.Whitewall, Sky, -44, 44),
        Behind = [Seat(-30, -86, Sky), SteeringWheel(-2, -74), Disc(-82, -104, 8, Glass, 2.5), Disc(-62, -116, 5, Glass, 2.5)],
        Fittings =
        [
            Shape("M68 -96Q86 -96 102 -92Q98 -74 68 -78Z", Orange), Dot(52, -98, 6, Ink), Dot(54, -100, 2, White),
            Faint(0.6, Dot(46, -82, 7, Pink)),
            Shape("M18 -50Q-6 -62 -36 -54Q-18 -28 18 -50Z", Gold, 3),
        ],
    };

    /// <summary>
    /// The icing's path goes over the top from left to right and returns along the hem, mirrored
    /// about x 0. Its ends at y -56 lie below the cup's rim at -62, so the two overlap.
    /// </summary>
    private static CarDesign Cupcake => new(Pink)
    {
        Body = "M-60 -18L-76 -62H76L60 -18Z",
        Wheels = Wheel.Set(20, Rim.Glowing, Pink, -46, 46),
        Headlamp = (72, -46),
        Livery = [Row(6, 24, Line("M-60 -60V-20", White, 7))],
        Fittings =
        [
            Shape(
                "M-76 -56Q-96 -76 -62 -86Q-58 -106 -28 -104Q0 -122 28 -104Q58 -106 62 -86Q96 -76 76 -56"
                + "Q56 -46 38 -56Q0 -44 -38 -56Q-56 -46 -76 -56Z",
                Cream,
                5),
            Shape("M18 -68V-90Q46 -92 54 -68Z", Glass), Disc(0, -116, 10, Red), Line("M-58 -72l7 4M-10 -94l7 -3", Sky, 4),
            Line("M-36 -90l5 6M-6 -68l7 2", Pink, 4), Line("M-32 -68l6 -5M0 -82l6 3", Lime, 4),
        ],
    };

    /// <summary>
    /// A quadratic curve goes only halfway to its control point: the door's arch, from y -72 with
    /// its control at -102, peaks at -87. The upright bar therefore starts at -86.
    /// </summary>
    private static CarDesign Pumpkin => new(Orange)
    {
        Body = "M0 -100Q70 -118 74 -62Q72 -16 0 -22Q-72 -16 -74 -62Q-70 -118 0 -100Z",
        Wheels = [new(-58, 25, Rim.Spoked, Lime), new(60, 21, Rim.Spoked, Lime)],
        Behind =
        [
            Shape("M-8 -98Q-8 -118 6 -124L16 -116Q8 -110 10 -98Z", Green), Bar("M70 -50Q100 -54 94 -86", Green, 3),
            Bar("M-70 -56q-30 0 -28 -22q8 -12 14 0", Green, 3),
        ],
        Livery = [Faint(0.35, Line("M-26 -104Q-62 -62 -28 -22M26 -104Q62 -62 28 -22"))],
        Fittings = [Shape("M-20 -52V-72Q0 -102 20 -72V-52Z", Lamplight), Line("M0 -86V-52M-20 -68H20"), Disc(94, -92, 9, Lamplight)],
    };

    /// <summary>
    /// The fin repeats the body's colour, so change both together. Only the upper edge of the white
    /// belly is shaped to be seen; it runs on to x 106 and y -10, past the body's 104 and -18.
    /// </summary>
    private static CarDesign Shark => new("#4f93e0")
    {
        Body = "M-78 -44L-102 -24L-94 -54L-104 -92L-74 -62Q-10 -92 56 -78Q92 -70 104 -52Q80 -18 20 -18Q-44 -18 -78 -44Z",
        Windows = "M6 -62L10 -74Q30 -76 42 -72L46 -62Z",
        Wheels = Wheel.Set(19, Rim.Alloy, White, -42, 36),
        Behind = [Shape("M-30 -74Q-26 -100 -40 -120Q0 -112 14 -78Z", "#4f93e0", 5)],
        Livery = [Patch("M-80 -42Q20 -34 106 -52V-10H-80Z", White), Row(3, 9, Line("M-26 -64q-5 9 0 17"))],
        Fittings =
        [
            Shape("M56 -48L98 -48Q84 -28 66 -32Z", Red, 3), Row(4, 9, Patch("M60 -47l5 9l5 -9Z", White)), Disc(68, -63, 6, White, 2.5),
            Dot(70, -63, 3, Ink),
        ],
    };

    /// <summary>
    /// The funnel's foot at y -74 sits 2 units below the boiler's top at -76, so they join. The
    /// rod's points at x -58, 4 and 46 match the first numbers of the three wheels; move them
    /// together.
    /// </summary>
    private static CarDesign Steamer => new("#1fa876")
    {
        Body = "M-90 -26V-98H-34V-76H72Q90 -54 72 -26Z",
        Windows = "M-78 -66V-87H-46V-66Z",
        Wheels = [new(-58, 26, Rim.Spoked, Red), new(4, 18, Rim.Spoked, Red), new(46, 18, Rim.Spoked, Red)],
        Headlamp = (84, -62),
        Behind =
        [
            Shape("M42 -74L34 -108H68L60 -74Z", Charcoal), Box(-8, -92, 24, 22, 10, Gold), Cloud(14, -114, 0.26), Cloud(-24, -120, 0.16),
        ],
        Livery = [Row(3, 36, Line("M-16 -78V-26", Gold, 5))],
        Fittings =
        [
            Box(-98, -107, 72, 12, 6, Red), Box(30, -114, 42, 9, 4, Gold), Shape("M70 -34H82L104 -8H70Z", Red),
            Bar("M-58 -24L4 -18H46", Chrome, 2),
        ],
    };

    /// <summary>
    /// The mast stands on the deck at y -54, the flagpole on the raised stern at -74, and the
    /// bowsprit starts on the sloping bow, which is at about y -64 where x is 86.
    /// </summary>
    private static CarDesign Galleon => new(Wood)
    {
        Body = "M-66 -18Q-90 -36 -92 -74H-52V-54H50L92 -66Q84 -30 58 -18Z",
        Wheels = Wheel.Set(19, Rim.Spoked, Gold, -46, 44),
        Behind =
        [
            Bar("M0 -54V-122M86 -64L104 -78", Wood, 3), Shape("M-34 -114H36Q54 -90 36 -64H-34Q-20 -90 -34 -114Z", Charcoal),
            Line("M-8 -72L22 -86M-8 -86L22 -72", White), Dot(7, -96, 11, White), Row(2, 9, Dot(2.5, -96, 3, Ink)),
            Line("M-82 -74V-104"), Shape("M-82 -104L-104 -96L-82 -88Z", Red, 3),
        ],
        Livery =
        [
            Stripe(-50, 6, Red), Faint(0.4, Line("M-90 -32H90", Ink, 2)), Row(2, 24, Disc(-12, -33, 6, Gold, 3)),
            Row(2, 13, Block(-81, -66, 8, 10, Lamplight)),
        ],
    };

    /// <summary>
    /// The wing's foot at y -56 is 4 units inside the back at -60, and both of its ribs fan out
    /// from a point just under its tip. The gold spike surrounds the tail's end at (-98, -88).
    /// </summary>
    private static CarDesign Dragon => new("#e63a4e")
    {
        Body = "M-56 -20Q-104 -34 -98 -88Q-84 -56 -50 -60H22Q26 -104 58 -104Q74 -104 80 -92L102 -86V-70L66 -64Q82 -26 50 -20Z",
        Wheels = Wheel.Set(20, Rim.Glowing, Gold, -44, 40),
        Behind =
        [
            Shape("M46 -100L30 -122L62 -104Z", Cream, 3), Shape("M-98 -104L-88 -82H-107Z", Gold, 3),
            Shape("M8 -56L-6 -120L-72 -100Q-50 -94 -52 -78Q-34 -80 -34 -56Z", Gold), Line("M-6 -118L-50 -80M-6 -118L-22 -62", Ink, 2.5),
        ],
        Livery = [Patch("M-90 -34H44L58 -68H90V-10H-90Z", Yellow), Row(4, 16, Line("M-30 -50q8 9 16 0", Yellow, 2.5))],
        Fittings = [Disc(62, -88, 7, White, 2.5), Dot(64, -88, 3.5, Ink), Dot(94, -81, 2, Ink), Line("M76 -73l22 -2", Ink, 2.5)],
    };

    /// <summary>
    /// Body, windows and crown are mirrored about x -6, not 0: the roof runs from -64 to 52, and
    /// the outer windows end at -52 and 40. Keep that axis when moving any of them.
    /// </summary>
    private static CarDesign RoyalCoach => new(Violet)
    {
        Body = "M-44 -26Q-70 -50 -64 -94H52Q58 -50 32 -26Z",
        Windows = "M-52 -62V-84H-28V-62ZM-19 -58V-84H7V-58ZM16 -62V-84H40V-62Z",
        Wheels = [new(-64, 28, Rim.Spoked, Gold), new(62, 22, Rim.Spoked, Gold)],
        Behind =
        [
            Shape("M-26 -98L-32 -122L-17 -112L-6 -126L5 -112L20 -122L14 -98Z", Gold), Bar("M-64 -28H62L80 -60Q96 -62 94 -80", Gold),
            Box(58, -68, 26, 10, 5, Red),
        ],
        Fittings =
        [
            Box(-72, -101, 132, 10, 5, Gold), Star(-6, -42, 11, Yellow), Disc(94, -86, 8, Lamplight), Sparkle(-90, -100, 11),
            Sparkle(70, -114, 8),
        ],
    };
}
