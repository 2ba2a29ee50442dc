/*
 * Describes ten cars as plain data: paint, outline paths, wheels and lists of decorations, with no
 * control flow of its own. The private designs are reached only through All. In the side view the
 * front lies at positive x and up is negative y, while the nested Plan shows the same car from
 * above, sharing the x axis and measuring y from the centre line. Nothing in the code ties the two
 * views together, so a moved cabin, engine or spoiler has to be changed in both. The path strings
 * use SVG syntax, where capitals are absolute and small letters relative.
 */
using static Torvane.Art.CarFittings;
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Car levels 21 to 30: big engines and fast shapes.</summary>
internal static class PowerCars
{
    /// <summary>
    /// The position in this array is the only link between a car and its level, since no design
    /// carries a number or name: BigRig at index 0 is level 21, Wedge at index 9 is level 30. Each
    /// read builds the array and its designs afresh.
    /// </summary>
    public static CarDesign[] All => [BigRig, HotRod, Limousine, Monster, Muscle, SilverRacer, DesertTruck, GrandTourer, Dragster, Wedge];

    /// <summary>
    /// The exhaust stack climbs to y -110 and bends by (-8, -8) to end at (-65, -118), and the two
    /// faint puffs trail behind that point, so they must move with it. In the plan, Cabin.Van from
    /// -46 to 40 follows the cab of the side outline.
    /// </summary>
    private static CarDesign BigRig => new(Violet)
    {
        Body = "M-98 -22V-44H-48V-96Q-48 -116 -24 -114Q8 -110 24 -98L34 -70H84Q94 -70 94 -60V-22Z",
        Windows = "M-10 -71V-92H15L22 -71Z",
        Wheels = Wheel.Set(20, Rim.Alloy, Chrome, -76, -34, 64),
        Headlamp = (88, -42),
        Behind =
        [
            Bar("M-57 -44V-110l-8 -8", Chrome, 5), Box(-92, -52, 26, 9, 3, Steel),
            Faint(0.7, Dot(-78, -118, 7, Chrome), Dot(-92, -112, 5, Chrome)),
        ],
        Livery = [PaintedFlames(94, -55), Box(-38, -94, 16, 18, 5, Glass, 3), Line("M-6 -63h8")],
        Fittings =
        [
            Box(-6, -36, 42, 18, 8, Chrome), Line("M5 -35v16M25 -35v16"), Box(90, -70, 8, 40, 3, Chrome), Box(84, -30, 19, 13, 4, Chrome),
        ],
        Plan = new(Hull.Boxy, -98, 98, Cabin.Van, -46, 40)
        {
            Livery = [Block(-100, -50, 50, 100, Charcoal), PaintedFlames(104, 0)],
            Above = [Disc(-76, 0, 15, Steel), BothSides(Disc(-52, 40, 9, Chrome))],
        },
    };

    /// <summary>
    /// Wheels are listed singly because Wheel.Set takes one size for the whole car, and here they
    /// are 27 and 18. The three gold stubs start at x 24, 37 and 50, and the pipes below at 26, 39
    /// and 52, so the step of 13 and the pipe path must change together.
    /// </summary>
    private static CarDesign HotRod => new("#d6253c")
    {
        Body = "M-88 -26Q-92 -56 -66 -60L-62 -78Q-60 -83 -52 -83H-2L4 -58L78 -50Q86 -48 86 -38L82 -18Z",
        Windows = "M-50 -61V-73H-11L-8 -61Z",
        Wheels = [new(-56, 27, Rim.Whitewall, Red), new(70, 18, Rim.Whitewall, Red)],
        Behind = [Row(3, 13, Shape("M24 -66l-3 -17h11l-3 17Z", Gold, 3))],
        Livery = [PaintedFlames(52, -42)],
        Fittings =
        [
            Box(16, -68, 46, 22, 5, Chrome), Bar("M26 -52Q24 -28 6 -24M39 -52Q37 -26 14 -23M52 -52Q50 -22 20 -22H-20", Chrome, 3),
            Disc(90, -48, 7, Lamplight, 3),
        ],
        Plan = new(Hull.Cigar, -92, 92, Cabin.Van, -66, 10)
        {
            HalfWidth = 42,
            Above = [Box(18, -17, 50, 34, 6, Chrome), Row(3, 14, Disc(29, 0, 6, Gold, 3)), BothSides(Bar("M44 20L30 42H-14", Chrome))],
        },
    };

    /// <summary>
    /// Windows is left unset; a charcoal shape in the livery serves as one long pane. The white
    /// pillar and the ink handle are joined with + so that Row repeats them as one item, putting
    /// pillars at x -46, -21, 4 and 29, short of the pane's upper corner at 44.
    /// </summary>
    private static CarDesign Limousine => new("#e6e9f8")
    {
        Body = "M-103 -15V-40Q-103 -46 -94 -47H-84L-74 -67Q-72 -71 -64 -71H44Q51 -71 55 -65L66 -47L96 -45Q104 -44 104 -36V-15Z",
        Wheels = Wheel.Set(17, Rim.Spoked, Gold, -72, 74),
        Behind = [Line("M90 -46V-72"), Shape("M90 -72H74L78 -66L74 -60H90Z", Red, 2.5)],
        Livery =
        [
            Shape("M-72 -48L-66 -62H44L53 -48Z", Charcoal, 3), Row(4, 25, Line("M-46 -62v14", White, 4) + Line("M-42 -40h6", Ink, 2.5)),
            Stripe(-34, 4, Gold),
        ],
        Headlamp = (99, -36),
        Fittings = [Bumpers(-101, 102, -23, Gold), TailLamp(-102, -42), Sparkle(-52, -84, 10, Yellow), Sparkle(-32, -94, 6, Yellow)],
        Plan = new(Hull.Boxy, -104, 104, Cabin.Van, -80, 66)
        {
            HalfWidth = 42,
            Livery = [Stripe(-3, 6, Gold)],
            Above = [Row(3, 36, Box(-66, -15, 26, 30, 5, Charcoal))],
        },
    };

    /// <summary>
    /// The yellow struts start at (-54, -32) and (54, -32), the wheel positions at a height equal
    /// to the wheel size, and end at the body's lower edge of -62. A change to the wheels or the
    /// body height therefore needs new struts too.
    /// </summary>
    private static CarDesign Monster => new(Lime)
    {
        Body = "M-88 -62V-90H-24L-18 -114Q-16 -119 -10 -119H20Q26 -119 30 -113L42 -92L80 -88Q90 -86 90 -76V-62Z",
        Windows = "M-11 -93L-8 -109H19L28 -93Z",
        Wheels = Wheel.Set(32, Rim.Knobbly, Violet, -54, 54),
        Headlamp = (85, -79),
        Behind =
        [
            Bar("M-54 -32L-18 -62M54 -32L18 -62M-54 -34H54", Yellow), Bar("M-62 -90L-42 -114H-24", Chrome),
            Disc(-38, -119, 6, Lamplight, 3),
        ],
        Livery = [Patch("M-92 -84L-40 -82L-46 -76L4 -84L-2 -75L44 -80L14 -62H-92Z", Violet)],
        Plan = new(Hull.Boxy, -86, 90, Cabin.Van, -22, 44)
        {
            HalfWidth = 42,
            Livery = [TwinStripes(Violet)],
            Above = [Box(-76, -30, 48, 60, 5, Violet), Bar("M-66 -24H-32V24H-66", Chrome)],
        },
    };

    /// <summary>
    /// BothSides mirrors across the centre line, so the ink block at y 4 to 14 also appears at -14
    /// to -4. The chrome box at x 46 to 76 is the plan of the air scoop, which spans 44 to 74 from
    /// the side.
    /// </summary>
    private static CarDesign Muscle => new(Orange)
    {
        Body = "M-96 -21L-101 -58L-80 -55L-42 -75Q-36 -78 -28 -78H2Q10 -78 15 -73L32 -54L94 -50L100 -44L95 -17Z",
        Windows = "M-54 -56L-32 -68H2L14 -56Z",
        Wheels = [new(-58, 23, Rim.Alloy, Chrome), new(60, 20, Rim.Alloy, Chrome)],
        Headlamp = (93, -41),
        Behind = [Box(48, -62, 22, 12, 2, Steel), Shape("M44 -62Q46 -72 74 -73V-61Z", Chrome), Dot(71, -67, 3, Red)],
        Livery = [Line("M-100 -47H84", Ink, 6), Door(-26, 28, -42)],
        Fittings = [Bar("M-28 -18H30", Chrome, 4), TailLamp(-98, -50)],
        Plan = new(Hull.Boxy, -98, 100, Cabin.Saloon, -70, 32)
        {
            Livery = [TwinStripes(Ink)],
            Above = [BothSides(Block(-50, 4, 50, 10, Ink)), Box(46, -16, 30, 32, 5, Chrome)],
        },
    };

    /// <summary>
    /// The red nose blocks run past the car's tip, to x 110 from the side and 108 from above, so
    /// only their rear edges at 80 and 78 set where the colour begins. The cockpit range of -42 to
    /// 8 follows the dip in the body outline where the driver sits.
    /// </summary>
    private static CarDesign SilverRacer => new("#b4c2de")
    {
        Body = "M-103 -38Q-84 -70 -42 -70L-34 -52H-4L4 -60Q70 -60 96 -46Q102 -34 96 -22Q0 -10 -70 -20Q-94 -26 -103 -38Z",
        Windows = "M6 -60L2 -75L20 -61Z",
        Wheels = Wheel.Set(23, Rim.Spoked, Cream, -58, 60),
        Behind = [Shape("M-26 -62Q-44 -88 -66 -78L-58 -86L-68 -94Q-38 -98 -22 -66Z", Red, 3), Driver(-18, -66, Wood)],
        Livery = [Block(80, -70, 30, 60, Red), Roundel(-8, -35, 13, Red), Row(3, 7, Line("M22 -52v8", Ink, 2.5))],
        Plan = new(Hull.Cigar, -104, 102, Cabin.Cockpit, -42, 8)
        {
            HalfWidth = 31,
            Roof = Wood,
            Livery = [Block(78, -40, 30, 80, Red), Roundel(40, 0, 15, Red)],
        },
    };

    /// <summary>
    /// The roof lamps have radius 6 and centre y -112, so they rest exactly on the cab roof at
    /// -106. In the plan the discs at x -58 go from large to small, because the red hub would
    /// vanish beneath the charcoal tyre if the order were reversed.
    /// </summary>
    private static CarDesign DesertTruck => new("#f0c274")
    {
        Body = "M-98 -34V-92L-84 -102H24V-106H66Q76 -106 80 -96L96 -62V-34Z",
        Windows = "M38 -70V-94H67L78 -70Z",
        Wheels = Wheel.Set(23, Rim.Knobbly, Red, -70, -20, 60),
        Headlamp = (92, -52),
        Behind = [Box(-72, -115, 46, 14, 6, Charcoal), Row(2, 16, Disc(48, -112, 6, Lamplight, 3)), Bar("M16 -100v-16h-8", Chrome)],
        Livery =
        [
            Dot(-42, -80, 14, White), Patch("M-100 -58L-68 -84L-44 -64L-16 -88L26 -60H100V-30H-100Z", "#d9622b"), Line("M26 -104V-34"),
        ],
        Fittings = [Bar("M88 -32H101V-56", Red)],
        Plan = new(Hull.Boxy, -98, 98, Cabin.Van, 24, 86)
        {
            Above = [Box(-88, -38, 104, 76, 6, "#d9622b"), Disc(-58, 0, 22, Charcoal), Disc(-58, 0, 9, Red), Dot(-10, 0, 15, White)],
        },
    };

    /// <summary>
    /// The paint colour is written out again for the tail lip in Behind, so a repaint must change
    /// both. The gold block on the plan's roof uses the stripe's own y of -6 and height of 12,
    /// which carries the stripe over the cabin without a step.
    /// </summary>
    private static CarDesign GrandTourer => new("#12a56b")
    {
        Body = "M-96 -17Q-104 -40 -96 -52Q-76 -54 -58 -64Q-36 -80 -8 -76Q10 -73 28 -56Q84 -56 101 -32Q103 -22 97 -17Z",
        Windows = "M-54 -54Q-34 -69 -12 -66Q0 -64 12 -54Z",
        Wheels = Wheel.Set(21, Rim.Alloy, Gold, -60, 58),
        Behind = [Shape("M-98 -50L-104 -62L-78 -54Z", "#12a56b")],
        Livery = [Line("M-100 -43Q0 -50 96 -38", Gold), Line("M16 -36h12M14 -30h12"), Line("M-26 -38h8")],
        Fittings = [Shape("M76 -48Q90 -45 95 -35Q80 -36 76 -48Z", Lamplight, 3), TailLamp(-98, -45)],
        Plan = new(Hull.Waisted, -98, 102, Cabin.Saloon, -70, 28)
        {
            Livery = [Stripe(-6, 12, Gold)],
            Above = [Block(-50, -6, 48, 12, Gold)],
        },
    };

    /// <summary>
    /// The order in Behind matters: the curved bar comes after the driver so that it passes in
    /// front of him. The rear wing starts at x -104 in both views. In the plan the yellow block
    /// runs from 26 to 106, ending exactly at the hull's nose.
    /// </summary>
    private static CarDesign Dragster => new("#ea3bb0")
    {
        Body = "M-76 -20V-54H-26L-16 -46L6 -48L102 -22V-14H-20Z",
        Wheels = [new(-62, 30, Rim.Alloy, Yellow), new(80, 13, Rim.Spoked, Chrome)],
        Behind =
        [
            Line("M-70 -56L-84 -104M-56 -56L-78 -104", Ink, 4), Shape("M-104 -118L-58 -108V-100H-100Z", Yellow),
            Box(-52, -76, 26, 26, 4, Chrome),
            Shape("M-52 -76Q-50 -88 -24 -88V-76Z", Red), Driver(-8, -56, White), Bar("M-22 -48Q-20 -74 -4 -72L16 -46", Steel, 2),
        ],
        Livery = [Patch("M-24 -40L22 -38L14 -32L84 -22L2 -22L10 -29L-24 -28Z", Yellow)],
        Fittings = [Shape("M92 -18L106 -26V-12H92Z", Yellow, 3)],
        Plan = new(Hull.Cigar, -88, 106, Cabin.Cockpit, -24, 20)
        {
            HalfWidth = 23,
            Roof = White,
            Livery = [Block(26, -4, 80, 8, Yellow)],
            Above = [Box(-62, -16, 34, 32, 5, Chrome), SpoilerFromAbove(-104, Yellow)],
        },
    };

    /// <summary>
    /// The rear slats use Row(3, 10, ...) in both views, starting at x -74 from the side and -70
    /// from above, so their count and spacing should stay equal. The plan lamps cover y 10 to 25
    /// and are mirrored to -25 to -10.
    /// </summary>
    private static CarDesign Wedge => new("#ffd21a")
    {
        Body = "M-96 -18L-101 -52L-36 -70H4L48 -50L102 -30L100 -15Z",
        Windows = "M-42 -52L-30 -62H2L28 -49Z",
        Wheels = [new(-60, 22, Rim.Alloy, Steel), new(56, 19, Rim.Alloy, Steel)],
        Behind = [Spoiler(-101, -72, 18, Charcoal)],
        Livery = [Patch("M-34 -44L4 -38L-30 -27Z", Ink), Stripe(-22, 8, Charcoal), Row(3, 10, Line("M-74 -55l5 4"))],
        Fittings = [Shape("M74 -40L76 -50L88 -47V-35Z", Lamplight, 3), TailLamp(-98, -46)],
        Plan = new(Hull.Tapered, -98, 102, Cabin.Saloon, -40, 46)
        {
            HalfWidth = 52,
            Livery = [Row(3, 10, Line("M-70 -24V24", Ink, 5)), BothSides(Box(68, 10, 14, 15, 2, Lamplight, 3))],
            Above = [SpoilerFromAbove(-102, Charcoal)],
        },
    };
}
