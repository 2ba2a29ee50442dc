/*
 * Supplies ten car designs as data, listed by All in level order. A design gives the side outline,
 * wheels and decorations, plus a Plan for the view from above, whose Below and Above lists lie
 * under and over the hull. Tools and loads are drawn twice, once per view, with separate numbers
 * that have to be kept in step by hand. Repeated details come from Row, which takes a count, a
 * step along x and the first item, so the last one stands at start + (count - 1) * step.
 */
using static Torvane.Art.CarFittings;
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Car levels 11 to 20: cars with a job to do, and a few classics.</summary>
internal static class WorkingCars
{
    /// <summary>
    /// The index decides the level: IceCreamVan at 0 is level 11 and Cruiser at 9 is level 20. As
    /// these are computed properties, a caller that reads this repeatedly gets newly built designs
    /// each time and should keep the array if it needs the same ones.
    /// </summary>
    public static CarDesign[] All => [IceCreamVan, Cabriolet, Safari, Camper, Patrol, TowTruck, Tourer, Rally, FireEngine, Cruiser];

    /// <summary>
    /// The awning's red and white flaps are each 13 wide and are joined as one item, so the step of
    /// 26 makes them alternate without gaps from x -71 to 7, just past the window box at -68 to 4.
    /// The cream scallops have radius 10 and step 20, so neighbours touch.
    /// </summary>
    private static CarDesign IceCreamVan => new("#ff8fc0")
    {
        Body = "M-88 -18V-80Q-88 -92 -76 -92H34Q46 -92 51 -82L62 -58Q90 -54 90 -36V-18Z",
        Windows = "M22 -58V-80H37L48 -58Z",
        Wheels = Wheel.Set(19, Rim.Whitewall, Sky, -54, 54),
        Headlamp = (83, -41),
        Behind =
        [
            Shape("M-66 -98L-10 -120V-93Z", "#efb35e"), Line("M-44 -105l8 8M-28 -111l12 14", Wood, 2), Disc(-2, -107, 16, "#8ff0cf"),
            Disc(17, -110, 6, Red, 3),
        ],
        Livery = [Stripe(-96, 42, Cream), Row(8, 20, Dot(-80, -56, 10, Cream))],
        Fittings =
        [
            Box(-68, -78, 72, 24, 3, Charcoal),
            Row(3, 26, Shape("M-71 -84h13v10q-6.5 8 -13 0Z", Red, 2.5) + Shape("M-58 -84h13v10q-6.5 8 -13 0Z", White, 2.5)),
            Bumpers(-88, 90, -26),
        ],
        Plan = new(Hull.Rounded, -88, 92, Cabin.Van, -76, 62)
        {
            Roof = Cream,
            Above = [Shape("M-66 0L-6 -18V18Z", "#efb35e"), Disc(4, 0, 22, "#8ff0cf"), Disc(12, 0, 7, Red, 3)],
        },
    };

    /// <summary>
    /// The seat and steering wheel go in Behind so that the body covers their lower parts. Windows
    /// holds only the slanted windscreen. In the plan, Roof takes the seat's red because the cabin
    /// is open, and the folded hood spans y -32 to 32, centred on the car.
    /// </summary>
    private static CarDesign Cabriolet => new("#4fb8ff")
    {
        Body = "M-90 -17Q-96 -44 -72 -52Q-52 -57 -32 -51H18Q60 -60 86 -46Q97 -38 93 -17Z",
        Windows = "M18 -52L10 -79L17 -80L38 -55Z",
        Wheels = Wheel.Set(20, Rim.Spoked, Chrome, -54, 56),
        Headlamp = (85, -42),
        Behind = [Box(-66, -63, 30, 14, 7, Cream), Seat(-26, -73, Red), SteeringWheel(2, -58)],
        Livery = [Patch("M30 -44H-12Q-28 -36 -12 -29H30Z", Cream), Line("M-22 -46h7")],
        Fittings = [Bumpers(-91, 94, -25), TailLamp(-88, -43)],
        Plan = new(Hull.Waisted, -90, 96, Cabin.Open, -42, 32) { Roof = Red, Above = [Box(-62, -32, 16, 64, 8, Cream)] },
    };

    /// <summary>
    /// The spare wheel is in Below because it reaches x -76, 4 units beneath the hull that starts
    /// at -80, which hides the joint. The grass blades stand on y -26, the body's lower edge, at x
    /// -30, -13, 4 and 21, and each path returns to that height before closing.
    /// </summary>
    private static CarDesign Safari => new("#8fae3f")
    {
        Body = "M-80 -26V-92Q-80 -98 -72 -98H24L36 -66H80Q88 -66 88 -58V-26Z",
        Windows = "M-69 -67V-87H-32V-67ZM-23 -67V-87H17L24 -67Z",
        Wheels = Wheel.Set(24, Rim.Knobbly, Cream, -46, 54),
        Headlamp = (84, -54),
        Behind =
        [
            Box(-97, -78, 18, 42, 7, Charcoal), Box(-62, -116, 44, 16, 8, Orange), Bar("M-74 -105H14", Steel, 2),
            Disc(14, -110, 6, Lamplight, 3), Bar("M42 -66L32 -100h8", Charcoal, 3),
        ],
        Livery = [Stripe(-102, 11, Cream), Row(4, 17, Patch("M-30 -26q-4 -16 6 -32q0 16 4 32Z", "#566e26"))],
        Fittings = [Bar("M86 -30H96V-52", Steel)],
        Plan = new(Hull.Boxy, -80, 90, Cabin.Van, -72, 40)
        {
            HalfWidth = 44,
            Roof = Cream,
            Below = [Box(-98, -24, 22, 48, 8, Charcoal)],
            Above = [Box(-58, -26, 20, 52, 9, Orange), Box(-28, -20, 28, 40, 4, Wood)],
        },
    };

    /// <summary>
    /// The racks end at y -102 and come before the surfboard, whose underside sags to only about
    /// -99.5 because a quadratic curve goes just halfway to its control point at -94; the board
    /// thus covers their tips. The cream patch overruns the body at the top and sides, so only its
    /// curved lower edge, from y -26 up to -54, marks the two-tone border.
    /// </summary>
    private static CarDesign Camper => new(Orange)
    {
        Body = "M-88 -17Q-94 -60 -84 -84Q-80 -94 -66 -94H56Q74 -94 80 -76Q94 -44 88 -17Z",
        Windows = "M-76 -62L-72 -82H-46V-62ZM-38 -62V-82H-10V-62ZM-2 -62V-82H26V-62ZM34 -62V-82H62Q69 -80 73 -62Z",
        Wheels = Wheel.Set(19, Rim.Whitewall, Chrome, -52, 50),
        Headlamp = (85, -42),
        Behind =
        [
            Line("M-44 -94v-8M32 -94v-8", Ink, 5), Shape("M-68 -106l-6 -14l20 12Z", Yellow, 3),
            Shape("M-82 -104Q0 -120 76 -106Q0 -94 -82 -104Z", Teal), Line("M-50 -106H46", White),
        ],
        Livery = [Patch("M-100 -100H100V-26Q80 -54 50 -54H-100Z", Cream), Line("M-26 -36q8 -10 16 0t16 0t16 0", Cream, 4)],
        Fittings = [Bumpers(-89, 89, -25, White)],
        Plan = new(Hull.Rounded, -90, 90, Cabin.Van, -78, 74)
        {
            Roof = Cream,
            Above = [Shape("M-84 0Q-10 -36 64 0Q-10 36 -84 0Z", Teal), Line("M-64 0H46", White, 4)],
        },
    };

    /// <summary>
    /// The two lights meet at x -11 from the side, but in the plan they meet at y 0, lying across
    /// the roof instead of along it. The ink star of size 14 must come before the gold one of size
    /// 10, which leaves a dark rim around the badge.
    /// </summary>
    private static CarDesign Patrol => new("#34478f")
    {
        Body = "M-95 -17L-96 -46Q-94 -53 -70 -54L-48 -76Q-44 -80 -36 -80H12Q20 -80 26 -74L48 -53Q86 -51 94 -40V-17Z",
        Windows = "M-53 -55L-38 -70H-14V-55ZM-6 -55V-70H14L30 -55Z",
        Wheels = Wheel.Set(20, Rim.Alloy, Chrome, -57, 57),
        Headlamp = (86, -39),
        Behind =
        [
            Box(-30, -93, 19, 14, 5, Red), Box(-11, -93, 19, 14, 5, Sky), Line("M-36 -98l-6 -5M-22 -101v-7", Red),
            Line("M14 -98l6 -5M0 -101v-7", Sky),
        ],
        Livery = [Patch("M-30 -90H32V-10H-30Z", White), Star(1, -38, 14, Ink), Star(1, -38, 10, Gold)],
        Fittings = [Bar("M92 -22H101V-44", Steel, 3), TailLamp(-94, -46)],
        Plan = new(Hull.Rounded, -96, 96, Cabin.Saloon, -64, 46)
        {
            Roof = White,
            Above = [Box(-24, -28, 18, 28, 5, Red), Box(-24, 0, 18, 28, 5, Sky), Star(66, 0, 15, Gold)],
        },
    };

    /// <summary>
    /// The mast at x -52 rises to y -84, where the sloping boom passes at about -82, so the boom,
    /// drawn later, covers its top. The pulley, cable and hook hang from the boom's end near (-88,
    /// -108) and must move with it. The five hazard stripes start at x -88 and step by 17 to -20.
    /// </summary>
    private static CarDesign TowTruck => new(Gold)
    {
        Body = "M-84 -20V-52H2V-88Q2 -96 10 -96H42Q50 -96 53 -88L62 -62L86 -58Q96 -56 96 -44V-20Z",
        Windows = "M13 -63V-85H41L49 -63Z",
        Wheels = Wheel.Set(22, Rim.Plain, Red, -48, 60),
        Headlamp = (90, -47),
        Behind =
        [
            Box(19, -108, 16, 13, 6, Orange), Bar("M-52 -52V-84", Chrome), Bar("M-14 -54L-88 -108", Red, 10), Line("M-94 -108V-80"),
            Disc(-90, -108, 7, Chrome), Bar("M-94 -82v6a6 6 0 1 1 -8 6", Chrome, 2),
        ],
        Livery = [Row(5, 17, Patch("M-88 -38l10 -12h8l-10 12Z", Ink)), Door(6, 40, -60)],
        Fittings = [Bumpers(-84, 96, -28)],
        Plan = new(Hull.Boxy, -84, 96, Cabin.Van, 2, 64)
        {
            Above = [Box(-74, -36, 70, 72, 5, Charcoal), Bar("M-16 0H-94", Red, 14), Disc(-96, 0, 9, Chrome), Disc(22, 0, 10, Orange)],
        },
    };

    /// <summary>
    /// In the plan the mudguards cover y 28 to 54 and the half width is 42, so 12 units show beyond
    /// each flank while the rest is hidden under the hull. Their corner radius of 13 is half their
    /// width of 26, which gives fully round ends. The trunk likewise tucks 6 units under the tail.
    /// </summary>
    private static CarDesign Tourer => new("#b82e56")
    {
        Body = "M-76 -24Q-84 -48 -72 -60V-92H14V-62H76Q82 -62 82 -54V-24Z",
        Windows = "M-61 -64V-83H-34V-64ZM-26 -64V-83H5V-64Z",
        Wheels = Wheel.Set(22, Rim.Spoked, Gold, -54, 60),
        Behind = [Box(-97, -66, 22, 26, 4, Wood), Disc(79, -69, 4, Gold, 3)],
        Livery = [Line("M-80 -57H80", Gold), Row(4, 7, Line("M20 -51v12", Ink, 2.5)), Door(-30, 10, -57)],
        Fittings =
        [
            Box(-79, -101, 102, 12, 6, Cream), Box(76, -63, 9, 34, 4, Gold), Disc(91, -58, 8, Lamplight),
            Bar("M-86 -24Q-80 -50 -54 -50Q-30 -50 -24 -22H16Q34 -24 40 -40Q60 -60 88 -36", Charcoal, 5),
        ],
        Plan = new(Hull.Tapered, -80, 86, Cabin.Van, -72, 30)
        {
            HalfWidth = 42,
            Roof = Cream,
            Below = [BothSides(Box(30, 28, 60, 26, 13, Charcoal)), Box(-98, -24, 24, 48, 4, Wood)],
            Above = [Line("M34 0H82", Gold, 5), BothSides(Disc(88, 22, 9, Lamplight))],
        },
    };

    /// <summary>
    /// The red mud flaps hang 5 units behind the wheels: the rear edges are at -54 - 21 = -75 and
    /// 56 - 21 = 35, and the flaps start at -80 and 30. Changing the wheel size or position means
    /// moving them. Headlamp is unset, as two discs in Fittings serve as lamps.
    /// </summary>
    private static CarDesign Rally => new(Blue)
    {
        Body = "M-88 -19L-90 -48L-66 -76Q-62 -80 -54 -80H4Q12 -80 18 -75L44 -54Q84 -50 93 -38L95 -19Z",
        Windows = "M-66 -55L-54 -70H-28V-55ZM-20 -55V-70H6L25 -55Z",
        Wheels = Wheel.Set(21, Rim.Alloy, Yellow, -54, 56),
        Behind = [Spoiler(-98, -82, 22, Yellow), Shape("M-24 -80L-2 -90V-80Z", White)],
        Livery = [Patch("M-96 -50L-20 -44L-40 -36L40 -28L-96 -24Z", Yellow), Roundel(4, -38, 12, Red)],
        Fittings = [Disc(78, -52, 7, Lamplight, 3), Disc(92, -42, 7, Lamplight, 3), Line("M-80 -20l-3 13M30 -20l-3 13", Red, 5)],
        Plan = new(Hull.Waisted, -88, 96, Cabin.Saloon, -66, 44)
        {
            Livery = [TwinStripes(Yellow)],
            Above = [SpoilerFromAbove(-98, Yellow), Roundel(-18, 0, 17, Red)],
        },
    };

    /// <summary>
    /// The ladder is laid out level from its own origin, then tilted and moved as a whole, so its
    /// rungs stay square to the rails. Nine rungs at step 15 run from x 8 to 128, within the rails'
    /// length of 138. The plan has its own ladder, with eight rungs from -82 to 30 between rails at
    /// y 17 and -17.
    /// </summary>
    private static CarDesign FireEngine => new("#e92f35")
    {
        Body = "M-98 -19V-78H30V-86Q30 -94 38 -94H74Q84 -94 88 -84L97 -56V-19Z",
        Windows = "M44 -60V-83H75L83 -60Z",
        Wheels = Wheel.Set(20, Rim.Plain, Chrome, -66, -22, 62),
        Headlamp = (93, -38),
        Behind =
        [
            Box(-80, -90, 30, 14, 4, Steel), Box(62, -105, 16, 12, 5, Sky),
            At(-94, -90, Turned(-7, Row(9, 15, Bar("M8 0V-13", Chrome, 1.5)), Bar("M0 0H138M0 -13H138", White, 2.5))),
        ],
        Livery = [Stripe(-47, 7, White), Row(2, 38, Box(-88, -71, 32, 19, 3, Chrome, 3) + Line("M-84 -64h24M-84 -59h24", Steel, 2))],
        Fittings = [Disc(10, -58, 14, Yellow), Line("M10 -58a3 3 0 1 1 4 3a7 7 0 1 1 3 -9", Wood, 2.5), Bumpers(-98, 97, -27)],
        Plan = new(Hull.Boxy, -98, 98, Cabin.Van, 30, 86)
        {
            Above = [Row(8, 16, Bar("M-82 -16V16", Chrome, 3)), BothSides(Bar("M-92 17H40", White), Disc(52, 22, 8, Sky))],
        },
    };

    /// <summary>
    /// The white block covers y -80 to -69, so it colours the roof from its top at -76 but stops
    /// above the windows, which begin at -66. In the plan the tail fins reach x -106, well beyond
    /// the hull's end at -92, and the chevron's tip at 76 points towards the nose.
    /// </summary>
    private static CarDesign Cruiser => new("#3fd9c6")
    {
        Body = "M-96 -16L-94 -44L-103 -70Q-70 -54 -44 -51L-34 -70Q-30 -76 -20 -76H16Q26 -76 32 -68L44 -51L92 -49Q102 -46 98 -34L97 -16Z",
        Windows = "M-31 -53L-24 -66H-3V-53ZM4 -53V-66H19L29 -53Z",
        Wheels = Wheel.Set(18, Rim.Whitewall, Chrome, -54, 62),
        Headlamp = (95, -41),
        Livery = [Block(-42, -80, 84, 11, White), Shape("M-104 -50L40 -41L-104 -30Z", White, 2.5)],
        Fittings = [Shape("M-97 -58L-108 -54L-96 -49Z", Red, 3), Bumpers(-97, 98, -25), Sparkle(70, -60, 9)],
        Plan = new(Hull.Boxy, -92, 100, Cabin.Saloon, -44, 46)
        {
            Roof = White,
            Above = [BothSides(Shape("M-36 44L-106 52L-92 32Z", White)), Line("M62 -12L76 0L62 12", White, 5)],
        },
    };
}
