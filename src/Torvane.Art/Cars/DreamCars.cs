/*
 * Describes ten cars as data for the two views. CarSideView reads the body, glass, wheels and the
 * lists beside them, and CarTopView reads the wheels and the Plan, where BothSides lets a piece be
 * given for one side of the centre line. Behind and Below are for pieces partly hidden, Livery for
 * paint cut at the outline, Fittings and Above for what lies on top. The last five cars use
 * HoverPad for all their wheels, which makes Hovers true and swaps wheels for pads.
 */
using static Torvane.Art.CarFittings;
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Car levels 31 to 40: from the racing circuit to leaving the ground altogether.</summary>
internal static class DreamCars
{
    /// <summary>
    /// CarPictures numbers cars by position, so reordering this list moves designs to other levels.
    /// The array and its designs are built anew at each access, so keep the result rather than
    /// reading it in a loop.
    /// </summary>
    public static CarDesign[] All => [Formula, Endurance, Rover, NightRunner, Rocket, HoverCoupe, Rotor, Dart, Saucer, Phoenix];

    /// <summary>
    /// Wheels are listed singly because the rear radius is 23 and the front 21. The driver is in
    /// Behind so that the body, whose top there is y = -48, hides the shoulders and leaves the
    /// helmet. From above the hull reaches just 22 to each side, so the red box reaching 44 and the
    /// white one reaching 54 stick out from Below.
    /// </summary>
    private static CarDesign Formula => new("#f02a35")
    {
        Body = "M-88 -16V-42Q-56 -52 -36 -78H-20L-18 -48H10L16 -52Q66 -46 102 -24L98 -18Z",
        Wheels = [new(-64, 23, Rim.Alloy, Yellow), new(58, 21, Rim.Alloy, Yellow)],
        Behind =
        [
            Line("M-88 -70L-82 -40", Ink, 7), Box(-104, -84, 34, 22, 4, White), Line("M-100 -73h26", Red, 5), Driver(-4, -56, Yellow),
        ],
        Livery = [Patch("M-60 -56L-20 -66V-56L-70 -46Z", White), Line("M18 -44Q60 -40 96 -23", White, 4)],
        Fittings =
        [
            Shape("M-36 -16V-36Q-10 -44 20 -40L14 -16Z", "#f02a35"), Star(-9, -28, 9, White), Shape("M82 -9V-20L106 -15V-9Z", White),
        ],
        Plan = new(Hull.Cigar, -92, 104, Cabin.Cockpit, -24, 20)
        {
            HalfWidth = 22,
            Roof = Yellow,
            Below = [Box(-38, -44, 62, 88, 18, Red, 6), Box(84, -54, 18, 108, 6, White, 5)],
            Livery = [Stripe(-4, 8, White)],
            Above = [SpoilerFromAbove(-104, White)],
        },
    };

    /// <summary>
    /// Headlamp stays null, and a shape in Fittings takes its place. The orange patch runs from
    /// -104 to 108, past the body's ends at -102 and 104, and takes its shape from the cut.
    /// </summary>
    private static CarDesign Endurance => new("#7cc9f5")
    {
        Body = "M-102 -14V-46Q-70 -56 -40 -52Q-22 -76 4 -74Q24 -72 38 -50Q70 -60 88 -42L104 -20V-14Z",
        Windows = "M-20 -52Q-10 -66 4 -65Q18 -63 25 -50Z",
        Wheels = Wheel.Set(21, Rim.Alloy, Orange, -60, 58),
        Behind = [Shape("M-92 -48V-76L-6 -72L-30 -48Z", Orange), Box(-106, -84, 32, 10, 4, Charcoal)],
        Livery = [Patch("M-104 -32H60L108 -40V-10H-104Z", Orange), Roundel(0, -34, 12, Blue)],
        Fittings = [Shape("M82 -45L95 -30H84Z", Lamplight, 3)],
        Plan = new(Hull.Waisted, -100, 104, Cabin.Canopy, -34, 44)
        {
            HalfWidth = 52,
            Livery = [Stripe(-11, 22, Orange)],
            Above = [Bar("M-90 0H-34", Orange), SpoilerFromAbove(-106, Charcoal)],
        },
    };

    /// <summary>
    /// The body ends at y = -44, level with the tops of wheels of radius 21 at -42, so the arches
    /// barely touch it and the bar in Behind shows below, bending through the three axles. The
    /// canopy is 68 long, so its half width is 34 * 0.85 = 28.9 rather than a share of the full
    /// side of 36.
    /// </summary>
    private static CarDesign Rover => new("#e4eaf7")
    {
        Body = "M-92 -44L-96 -68L-82 -82H6L20 -98H58Q90 -92 98 -60L88 -44Z",
        Windows = "M20 -66L28 -88H56Q78 -84 85 -66Z",
        Wheels = Wheel.Set(21, Rim.Knobbly, Gold, -68, -4, 62),
        Behind =
        [
            Bar("M-68 -22L-40 -46L-4 -22L30 -46L62 -22", Steel), Line("M-64 -82V-102M-18 -82V-98", Ink, 5),
            Shape("M-88 -112Q-72 -88 -50 -106Z", Chrome), Line("M-68 -109l3 -12"), Dot(-65, -122, 4, Red),
            Shape("M-40 -96L-32 -110H8L0 -96Z", Blue),
        ],
        Livery = [Stripe(-58, 7, Orange), Row(3, 28, Disc(-66, -69, 6.5, Neon, 3))],
        Headlamp = (92, -56),
        Plan = new(Hull.Rounded, -94, 98, Cabin.Canopy, 18, 86)
        {
            Above =
            [
                Box(-38, -36, 44, 72, 4, Blue), Line("M-16 -34V34M-36 -12H4M-36 12H4", Neon, 2), Disc(-66, 0, 19, Chrome),
                Dot(-66, 0, 6, Red),
            ],
        },
    };

    /// <summary>
    /// The neon blot is first in Behind, so it lies over the ground shadow but under the pink shape
    /// and the body.
    /// </summary>
    private static CarDesign NightRunner => new("#363a86")
    {
        Body = "M-94 -16L-104 -50Q-76 -60 -52 -58Q-20 -80 10 -70L44 -52Q84 -52 104 -26L98 -14Z",
        Windows = "M-36 -56Q-14 -69 8 -62L28 -51Z",
        Wheels = Wheel.Set(22, Rim.Glowing, Neon, -60, 58),
        Behind = [Faint(0.55, Blot(0, -4, 96, 9, Neon)), Shape("M-76 -56L-104 -84L-84 -82L-48 -58Z", Pink)],
        Livery = [Line("M-100 -46Q-60 -58 -32 -44L-18 -24H24L34 -42Q66 -54 98 -28", Neon, 4), Line("M-14 -42H20", Pink, 4)],
        Fittings = [Sparkle(92, -36, 12)],
        Plan = new(Hull.Waisted, -98, 104, Cabin.Canopy, -44, 44)
        {
            HalfWidth = 52,
            Livery = [BothSides(Line("M-90 38Q-50 46 -10 34Q50 44 92 10", Neon, 6))],
            Above = [BothSides(Shape("M-56 20L-106 44L-98 18Z", Pink))],
        },
    };

    /// <summary>
    /// The flame comes before the steel box, which covers its root. The red nose block runs to 112,
    /// past the tip at 106, and gets its curve from the body's outline.
    /// </summary>
    private static CarDesign Rocket => new("#edf0fa")
    {
        Body = "M-72 -32V-66Q-30 -78 20 -74Q76 -68 106 -46Q76 -26 20 -22Q-30 -20 -72 -32Z",
        Windows = "M0 -75Q14 -98 38 -88Q50 -80 54 -68Z",
        Wheels = [new(-42, 19, Rim.Glowing, Orange), new(52, 16, Rim.Glowing, Orange)],
        Behind = [Flame(-80, -49, 1, Orange), Box(-83, -63, 16, 28, 3, Steel), Shape("M-66 -66L-82 -112H-62L-22 -72Z", Red, 5)],
        Livery = [Block(68, -80, 44, 70, Red), Block(-74, -80, 14, 70, Red), Row(3, 25, Disc(-18, -52, 7, Sky, 3.5))],
        Plan = new(Hull.Cigar, -84, 108, Cabin.Canopy, 0, 56)
        {
            HalfWidth = 36,
            Below = [Flame(-74, 0, 1.1, Orange), BothSides(Shape("M-10 26L-84 66L-72 14Z", Red, 5))],
            Livery = [Block(70, -40, 44, 80, Red)],
            Above = [Bar("M-76 0H-26", Red)],
        },
    };

    /// <summary>
    /// The driver is a fitting in order to lie over the glass, so Inside has to cut him: the
    /// shoulders reach y = -62 but the clip stops at -68, just above the chrome bar. For pads the
    /// radius is half the length and does not affect the height above ground.
    /// </summary>
    private static CarDesign HoverCoupe => new("#ff7f9d")
    {
        Body = "M-84 -32L-102 -92Q-72 -66 -44 -66H44Q92 -66 100 -48Q98 -32 76 -32Z",
        Windows = "M-42 -66Q-36 -106 2 -106Q38 -106 46 -66Z",
        Wheels = Wheel.Set(21, Rim.HoverPad, Neon, -52, 54),
        Headlamp = (93, -50),
        Behind = [Flame(-88, -46, 0.7, Neon), Line("M64 -64l-6 -24"), Disc(58, -90, 4, Yellow, 2.5)],
        Livery = [Shape("M-104 -62L70 -51L-104 -42Z", Cream, 2.5)],
        Fittings = [Inside("M-42 -68V-106H46V-68Z", Driver(0, -86, Yellow)), Bar("M-44 -66H48", Chrome, 3)],
        Plan = new(Hull.Rounded, -86, 100, Cabin.Canopy, -42, 48)
        {
            Below = [Flame(-82, 0, 0.85, Neon)],
            Above = [BothSides(Shape("M-34 42L-104 56L-84 28Z", Cream))],
        },
    };

    /// <summary>
    /// Two rotors show from the side and four from above: Row sets a second one 136 further on, at
    /// x = 68, and BothSides mirrors the pair from y = 42 to -42.
    /// </summary>
    private static CarDesign Rotor => new("#ff9b1f")
    {
        Body = "M-62 -40L-72 -72Q-40 -100 4 -100Q50 -96 70 -56Q66 -34 36 -32H-40Z",
        Windows = "M-14 -66V-89Q34 -90 52 -62Z",
        Wheels = Wheel.Set(26, Rim.HoverPad, Lime, -72, 72),
        Behind = [Shape("M-56 -82L-78 -116H-62L-28 -94Z", Charcoal), Line("M-80 -54V-70M80 -54V-70", Ink, 5)],
        Livery = [Patch("M-80 -64L-24 -58L-10 -44H80V-20H-80Z", White), Star(-38, -74, 9, White)],
        Fittings =
        [
            Row(2, 148, Box(-104, -56, 60, 22, 10, Charcoal) + Line("M-94 -45h40", Lime, 4)),
            Row(2, 160, Oval(-80, -71, 25, 3.5, Chrome, 3)),
        ],
        Plan = new(Hull.Egg, -76, 80, Cabin.Canopy, -16, 60)
        {
            HalfWidth = 42,
            Below =
            [
                BothSides(Row(2, 136, At(-68, 42, Disc(0, 0, 30, Charcoal, 6), Dot(0, 0, 22, Lime), Around(3, Blot(0, -11, 6, 12, Ink))))),
            ],
            Above = [Star(-42, 0, 14, White)],
        },
    };

    /// <summary>
    /// The pale wing dips to y = -20, below the body's lower edge, so it has to be a fitting; as
    /// livery its tip would be cut off. From above it goes in Below, where the hull covers its
    /// root.
    /// </summary>
    private static CarDesign Dart => new("#7b45f0")
    {
        Body = "M-80 -36V-66L-24 -74L40 -68L108 -42L60 -32Z",
        Windows = "M-16 -73Q6 -96 32 -84L58 -61Z",
        Wheels = Wheel.Set(19, Rim.HoverPad, Pink, -44, 40),
        Behind = [Flame(-85, -51, 0.85, Neon), Box(-88, -63, 12, 24, 3, Steel), Shape("M-70 -66L-94 -116H-76L-28 -72Z", Neon, 5)],
        Livery = [Line("M-80 -60L30 -58L100 -42", Neon, 4), Patch("M76 -60L112 -42L70 -28Z", White)],
        Fittings = [Shape("M24 -50L-78 -20L-56 -52Z", "#b79bff"), Sparkle(72, -88, 9, Neon)],
        Plan = new(Hull.Cigar, -84, 108, Cabin.Canopy, -14, 60)
        {
            HalfWidth = 32,
            Below = [Flame(-80, 0, 1, Neon), BothSides(Shape("M60 16L-58 70H-84L-62 14Z", "#b79bff", 6), Line("M10 30L-60 61", Neon, 5))],
            Above = [Bar("M-80 0H-30", Neon)],
        },
    };

    /// <summary>
    /// One pad of radius 44 carries the car. The plan is 144 long and 140 wide, so it looks much
    /// alike at each heading, and the eyes at x = 7 mark the front. Cabin is None because discs in
    /// Above form the dome.
    /// </summary>
    private static CarDesign Saucer => new("#b3c3e6")
    {
        Body = "M-104 -54Q-70 -80 0 -80Q70 -80 104 -54Q70 -30 0 -30Q-70 -30 -104 -54Z",
        Windows = "M-44 -76Q-40 -120 0 -120Q40 -120 44 -76Q0 -66 -44 -76Z",
        Wheels = [new(0, 44, Rim.HoverPad, Lime)],
        Livery = [Patch("M-110 -56Q0 -36 110 -56V-20H-110Z", Violet), Line("M-104 -55Q0 -37 104 -55")],
        Fittings =
        [
            Line("M-7 -100l-5 -9M7 -100l5 -9", Green), Oval(0, -88, 17, 14, Lime, 3), Blot(-4, -89, 3.5, 5, Ink), Blot(8, -89, 3.5, 5, Ink),
            Row(2, 136, Disc(-68, -60, 5.5, Yellow, 3)), Row(2, 72, Disc(-36, -57, 6, Pink, 3)), Disc(0, -56, 6.5, Yellow, 3),
            Sparkle(80, -98, 10, Yellow),
        ],
        Plan = new(Hull.Egg, -72, 72, Cabin.None, 0, 0)
        {
            HalfWidth = 70,
            Above =
            [
                Disc(0, 0, 44, Violet), Disc(0, 0, 34, Glass), Disc(0, 0, 16, Lime), BothSides(Dot(7, 6, 4, Ink)),
                Around(8, Disc(57, 0, 6, Yellow, 3)),
            ],
        },
    };

    /// <summary>
    /// Order matters in Fittings: the yellow wing comes first and the orange lines go over it. From
    /// above the wings reach 74 to each side, inside the 80 that OnTrack's view allows, so a wider
    /// span would be cut.
    /// </summary>
    private static CarDesign Phoenix => new("#ffb400")
    {
        Body = "M-78 -34L-88 -64Q-50 -76 -14 -72H46Q88 -72 106 -40L90 -44Q80 -30 50 -30Z",
        Windows = "M-6 -72Q12 -100 38 -90Q54 -82 62 -69Z",
        Wheels = Wheel.Set(21, Rim.HoverPad, Yellow, -46, 50),
        Behind = [Flame(-80, -52, 1, Red), Shape("M0 -70Q-6 -112 -52 -124Q-40 -106 -36 -70Z", Red)],
        Livery = [Line("M-84 -44Q10 -34 84 -50", Red, 5)],
        Fittings =
        [
            Shape("M22 -52Q4 -92 -94 -118Q-92 -100 -72 -92L-92 -90Q-84 -74 -60 -72L-74 -66Q-40 -42 22 -52Z", Yellow, 5),
            Line("M-4 -60Q-30 -82 -68 -92M-18 -58Q-38 -68 -56 -72", Orange), Shape("M20 -64l9 11l-9 11l-9 -11Z", Neon, 3),
            Shape("M72 -62L90 -54L74 -52Z", White, 2.5), Sparkle(84, -96, 13, White), Sparkle(60, -112, 7, Yellow),
        ],
        Plan = new(Hull.Cigar, -84, 108, Cabin.Canopy, -4, 66)
        {
            HalfWidth = 36,
            Below =
            [
                Flame(-74, 0, 1.1, Red),
                BothSides(Shape("M50 20Q30 74 -80 74L-56 58L-80 52L-52 40L-70 20Z", Yellow, 6), Line("M16 38Q-6 58 -46 62", Red, 6)),
            ],
            Above = [Shape("M-56 0L-36 -13L-16 0L-36 13Z", Neon)],
        },
    };
}
