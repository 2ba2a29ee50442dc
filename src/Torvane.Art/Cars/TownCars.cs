/*
 * Holds ten car designs as data and hands them out through All, in level order. Each design pairs
 * a side view with a Plan seen from above; x runs from tail to nose in both. Later entries in a
 * list cover earlier ones, so the order within Behind, Livery or Above is part of the picture.
 * Many parts are placed by matching numbers rather than by shared constants, such as a door that
 * fills a painted panel or a load that stands on a roof, so related coordinates and repeated
 * colour strings must be edited together.
 */
using static Torvane.Art.CarFittings;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Car levels 1 to 10: small, homely and cheap.</summary>
internal static class TownCars
{
    /// <summary>
    /// The order sets the level, with Rusty at index 0 as level 1 and Woody at index 9 as level 10.
    /// Inserting a car in the middle shifts every later one by a level.
    /// </summary>
    public static CarDesign[] All => [Rusty, Bubble, TukTuk, Hatchback, Pickup, Ladybird, ParcelVan, Taxi, Buggy, Woody];

    /// <summary>
    /// Both wheels have size 17 but are listed singly because their hub colours differ. The
    /// odd-coloured panel starts at x -15 and is 38 wide, so it ends at 23, just where Door(-15,
    /// 23, -52) has its right edge; resize the two together.
    /// </summary>
    private static CarDesign Rusty => new("#b98a5e")
    {
        Body = "M-72 -17V-44Q-72 -50 -64 -51L-54 -80Q-52 -85 -45 -85H14Q20 -85 23 -79L35 -53L64 -49Q74 -47 74 -38V-17Z",
        Windows = "M-51 -54L-44 -75H-19V-54ZM-11 -54V-75H14L23 -54Z",
        Wheels = [new(-42, 17, Rim.Plain, Steel), new(44, 17, Rim.Plain, "#d9683a")],
        Headlamp = (69, -39),
        Behind =
        [
            Line("M-64 -52L-70 -78L-80 -86"), Bar("M-70 -22H-84", Steel, 3), Faint(0.6, Dot(-95, -27, 6, Steel), Dot(-102, -39, 4, Steel)),
        ],
        Livery =
        [
            Block(-15, -52, 38, 30, "#7fb0b0"), Door(-15, 23, -52),
            Patch("M-72 -46q14 -4 16 4q10 2 4 10h-20ZM38 -54q2 12 10 8q8 4 12 -6Z", "#94502c"),
            Dot(-26, -44, 3, "#94502c"), Line("M2 -40l12 9M14 -40l-12 9", Cream, 4),
        ],
        Fittings = [Bar("M68 -22L79 -17", Steel), Line("M4 -74l-4 7l6 4l-3 7", Ink, 1.5)],
        Plan = new(Hull.Boxy, -74, 76, Cabin.Saloon, -60, 36)
        {
            HalfWidth = 44,
            Livery = [Block(40, -26, 22, 30, "#7fb0b0"), Blot(56, 22, 12, 8, "#94502c")],
            Above = [Blot(-22, 10, 11, 8, "#94502c"), Dot(-6, -4, 4, "#94502c")],
        },
    };

    /// <summary>
    /// The cream stripe covers y -100 to -50, which takes in the whole roof down from -94, and the
    /// line at -50 hides its lower edge. In the plan, the wind-up key's shaft runs on to x -60,
    /// inside the hull that begins at -66, so that no gap shows.
    /// </summary>
    private static CarDesign Bubble => new("#5fd6b0")
    {
        Body = "M-58 -16Q-70 -30 -58 -52Q-42 -94 4 -94Q50 -92 62 -46Q68 -24 56 -16Z",
        Windows = "M-42 -56Q-32 -80 -8 -83V-56ZM0 -56V-84Q36 -82 47 -56Z",
        Wheels = Wheel.Set(15, Rim.Whitewall, "#5fd6b0", -34, 34),
        Headlamp = (58, -40),
        Behind = [Bar("M-58 -46H-74", Gold), Oval(-80, -55, 7, 9, Gold), Oval(-80, -38, 7, 9, Gold)],
        Livery = [Stripe(-100, 50, Cream), Line("M-70 -50H70"), Line("M-6 -41h8")],
        Fittings = [Bumpers(-60, 60, -24)],
        Plan = new(Hull.Egg, -66, 68, Cabin.Saloon, -40, 44)
        {
            Roof = Cream,
            Below = [BothSides(Oval(-78, 11, 8, 11, Gold)), Bar("M-78 0H-60", Gold)],
        },
    };

    /// <summary>
    /// The posts start below the body's upper edge and end at y -92, above the canopy's lower edge
    /// of -88, so both ends are covered. The eight red discs run from x -67 to 38 in steps of 15,
    /// which keeps the fringe within the canopy's -76 to 48.
    /// </summary>
    private static CarDesign TukTuk => new(Yellow)
    {
        Body = "M-72 -17V-50Q-72 -56 -64 -56H-26L-18 -32H18L26 -58H52Q66 -50 66 -34L62 -17Z",
        Windows = "M36 -58L32 -92H42L54 -58Z",
        Wheels = [new(-44, 17, Rim.Plain, Cream), new(58, 15, Rim.Plain, Cream)],
        Headlamp = (64, -48),
        Behind =
        [
            Seat(-52, -74, Red), Box(-14, -48, 24, 18, 5, Red), Line("M28 -56L16 -66h-6", Ink, 5),
            Bar("M-68 -54V-92M-24 -56V-92", Chrome, 2),
        ],
        Livery = [Stripe(-30, 14, Green)],
        Fittings =
        [
            Shape("M-76 -88Q-78 -106 -58 -106H24Q44 -106 48 -88Z", Green, 5), Row(8, 15, Disc(-67, -85, 4, Red, 2)),
            Bar("M40 -22Q48 -38 72 -29", Green),
        ],
        Plan = new(Hull.Tapered, -76, 76, Cabin.Van, -68, 52)
        {
            Roof = Green,
            Above = [Disc(70, 0, 9, Lamplight), Row(3, 26, Line("M-46 -32V32", Yellow, 5))],
        },
    };

    /// <summary>
    /// The white stripe ends at y -53, level with the foot of the windows. The door's left edge at
    /// x -22 falls in the middle of the gap between the panes, -26 to -18. The aerial's relative
    /// step of (-10, -16) ends at (-54, -100), where the yellow ball sits.
    /// </summary>
    private static CarDesign Hatchback => new(Red)
    {
        Body = "M-80 -17Q-85 -36 -78 -50L-64 -78Q-61 -83 -52 -83H8Q16 -83 22 -76L42 -52Q76 -49 83 -38Q86 -28 83 -17Z",
        Windows = "M-64 -53L-54 -73H-26V-53ZM-18 -53V-73H10L27 -53Z",
        Wheels = Wheel.Set(19, Rim.Plain, Chrome, -48, 50),
        Headlamp = (76, -38),
        Behind = [Line("M-44 -84l-10 -16"), Dot(-54, -100, 4, Yellow)],
        Livery = [Stripe(-90, 37, White), Door(-22, 26, -52)],
        Fittings = [Bumpers(-81, 84, -25, Charcoal), TailLamp(-80, -46)],
        Plan = new(Hull.Rounded, -82, 86, Cabin.Saloon, -70, 42) { Roof = White, Livery = [TwinStripes(White)] },
    };

    /// <summary>
    /// The cargo belongs in Behind because it reaches below the bed's rim at y -54: the crate ends
    /// at -50 and the ball at -49, and the body hides those ends. In the plan the dark bed must
    /// come first, or it would cover the crate and ball lying on it.
    /// </summary>
    private static CarDesign Pickup => new("#3d9be9")
    {
        Body = "M-92 -19V-54H-18V-84Q-18 -92 -10 -92H24Q32 -92 36 -84L48 -58L82 -54Q93 -52 93 -40V-19Z",
        Windows = "M-7 -59V-81H24L35 -59Z",
        Wheels = Wheel.Set(21, Rim.Plain, Cream, -54, 56),
        Headlamp = (87, -43),
        Behind =
        [
            Box(-86, -78, 36, 28, 6, Yellow), Line("M-75 -77v24M-61 -77v24", Wood), Disc(-36, -62, 13, Orange),
            Line("M-36 -75l3 -6", Green, 5),
        ],
        Livery = [Block(-96, -50, 76, 8, Cream), Door(-14, 30, -56)],
        Fittings = [Bumpers(-92, 93, -27), TailLamp(-91, -48)],
        Plan = new(Hull.Boxy, -92, 94, Cabin.Van, -16, 50)
        {
            Above = [Box(-82, -36, 60, 72, 5, "#245a94"), Box(-78, -30, 30, 40, 5, Yellow), Disc(-40, 16, 14, Orange)],
        },
    };

    /// <summary>
    /// The flower is drawn around its own origin and then placed by At. Its petals reach from 2 to
    /// 10 units out, so the yellow centre of radius 3.5 must follow them to cover their inner ends.
    /// The mudguard arcs have radius 27 and span -77 to -23 and 25 to 79, which centres them on the
    /// wheels at -50 and 52.
    /// </summary>
    private static CarDesign Ladybird => new(Violet)
    {
        Body = "M-86 -17Q-86 -42 -68 -54Q-54 -92 -8 -92Q28 -92 42 -58Q84 -56 88 -17Z",
        Windows = "M-52 -57Q-42 -79 -16 -81V-57ZM-8 -57V-82Q20 -80 29 -57Z",
        Wheels = Wheel.Set(19, Rim.Whitewall, Chrome, -50, 52),
        Headlamp = (74, -44),
        Livery = [Door(-16, 24, -55), At(4, -38, Around(5, Dot(0, -6, 4, White)), Dot(0, 0, 3.5, Yellow))],
        Fittings = [Bar("M-77 -20A27 27 0 0 1 -23 -20H25A27 27 0 0 1 79 -20", "#b99bff", 5), Bumpers(-88, 90, -23)],
        Plan = new(Hull.Waisted, -86, 90, Cabin.Saloon, -58, 42)
        {
            Above = [At(-14, 0, Around(5, Dot(0, -10, 7, White)), Dot(0, 0, 6, Yellow))],
        },
    };

    /// <summary>
    /// The parcel covers x -44 to -10, so the tape at -27 runs down its middle. From above the
    /// parcel is 44 wide and the tape runs lengthwise at y 0, so it needs its own line there. The
    /// parcel colour is repeated in both views.
    /// </summary>
    private static CarDesign ParcelVan => new("#5cbf33")
    {
        Body = "M-90 -18V-92Q-90 -102 -80 -102H36Q46 -102 51 -92L66 -60Q91 -55 91 -38V-18Z",
        Windows = "M20 -61V-89H39L53 -61Z",
        Wheels = Wheel.Set(20, Rim.Plain, Chrome, -54, 54),
        Headlamp = (84, -43),
        Livery =
        [
            Block(-78, -90, 84, 42, Cream, 8), Box(-44, -83, 34, 28, 3, "#e3a55c", 3), Line("M-27 -82v12", Cream, 6),
            Line("M-70 -77h18M-66 -69h14M-70 -61h18", Green), Door(13, 58, -58),
        ],
        Fittings = [Bumpers(-90, 91, -26, Charcoal), TailLamp(-89, -52)],
        Plan = new(Hull.Boxy, -90, 92, Cabin.Van, -82, 64) { Above = [Box(-44, -20, 44, 40, 4, "#e3a55c"), Line("M-42 0H-2", Cream, 8)] },
    };

    /// <summary>
    /// The chequers fit a pitch of 12 units: 16 columns from x -96 reach 96, and three columns from
    /// -96 in the plan reach -60, where the cabin begins. A y of -6 centres the band on the
    /// roofless parts of the plan, and the side band shares the stripe's y of -47.
    /// </summary>
    private static CarDesign Taxi => new("#ffc414")
    {
        Body = "M-95 -17V-44Q-95 -52 -86 -52H-62L-48 -78Q-45 -83 -38 -83H20Q27 -83 31 -77L46 -53L86 -50Q96 -48 96 -38V-17Z",
        Windows = "M-48 -55L-39 -73H-12V-55ZM-4 -55V-73H21L32 -55Z",
        Wheels = Wheel.Set(19, Rim.Plain, Chrome, -56, 58),
        Headlamp = (90, -40),
        Behind = [Shape("M-26 -82L-22 -99H6L10 -82Z", White), Chequers(-20, -96, 2)],
        Livery = [Stripe(-47, 12, White), Chequers(-96, -47, 16)],
        Fittings = [Bumpers(-95, 96, -25), TailLamp(-94, -46)],
        Plan = new(Hull.Boxy, -94, 96, Cabin.Saloon, -60, 46)
        {
            Livery = [Chequers(50, -6, 4), Chequers(-96, -6, 3)],
            Above = [Box(-22, -20, 16, 40, 4, White)],
        },
    };

    /// <summary>
    /// The cage is listed after the seat and steering wheel so that its bars pass in front of them.
    /// Its upper corners at x -40 and 10 return in the plan as the crossbar and the front bar. With
    /// an open cabin, Roof repeats the seat colour, here Teal.
    /// </summary>
    private static CarDesign Buggy => new(Pink)
    {
        Body = "M-84 -50Q-56 -66 -30 -50Q-20 -40 0 -42Q18 -42 26 -58Q66 -60 88 -40L70 -26H-70Z",
        Wheels = [new(-54, 25, Rim.Knobbly, Yellow), new(56, 20, Rim.Knobbly, Yellow)],
        Headlamp = (66, -60),
        Behind =
        [
            Line("M-76 -54Q-80 -90 -74 -118"), Shape("M-75 -118L-100 -110L-77 -100Z", Orange, 3), Seat(-24, -72, Teal),
            SteeringWheel(12, -60),
            Bar("M-56 -58L-40 -94H10L32 -58M-40 -94L-36 -56", Chrome), Bar("M-76 -42L-94 -50", Chrome, 5),
        ],
        Livery = [Line("M-30 -34q10 -8 20 0t20 0t20 0", White, 4)],
        Plan = new(Hull.Tapered, -82, 88, Cabin.Open, -44, 30)
        {
            HalfWidth = 42,
            Roof = Teal,
            Above = [Bar("M-66 -28H10V28H-66M-40 -28V28", Chrome)],
        },
    };

    /// <summary>
    /// Both roof boxes end at y -83, a unit above the roof at -82, so that they stand on it: -103 +
    /// 20 and -98 + 15. The plan repeats them at nearly the same x, with straps 2 units short of
    /// the box edges.
    /// </summary>
    private static CarDesign Woody => new(Teal)
    {
        Body = "M-96 -17V-50L-88 -76Q-86 -82 -78 -82H22Q30 -82 34 -75L46 -54L84 -51Q97 -48 97 -36V-17Z",
        Windows = "M-83 -55L-78 -72H-48V-55ZM-40 -55V-72H-10V-55ZM-2 -55V-72H23L33 -55Z",
        Wheels = Wheel.Set(19, Rim.Whitewall, Red, -58, 60),
        Headlamp = (91, -40),
        Behind = [Box(-70, -103, 44, 20, 5, Orange), Box(-22, -98, 32, 15, 5, Violet), Line("M-59 -102v18M-37 -102v18M-6 -97v13", Cream)],
        Livery = [Box(-90, -48, 124, 20, 4, Wood, 2.5), Line("M-88 -46H32V-30H-88M-44 -46v16M-6 -46v16", "#f3cf94", 3.5)],
        Fittings = [Bumpers(-96, 97, -25)],
        Plan = new(Hull.Rounded, -96, 98, Cabin.Van, -84, 48)
        {
            Livery = [BothSides(Block(-100, 36, 140, 14, Wood))],
            Above =
            [
                Box(-72, -26, 42, 52, 6, Orange), Box(-24, -20, 34, 40, 6, Violet), Line("M-60 -24V24M-42 -24V24M-7 -18V18", Cream, 4),
            ],
        },
    };
}
