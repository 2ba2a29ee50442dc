/*
 * Supplies the Sydney pieces for CityScenery.Build, which sets the builder's frame before each
 * call, so everything here is drawn around a local origin with its front towards -z. The number
 * passed to House and Skyline first decides the kind of piece, a beach or a house, water or a
 * tower, and then its colours and size. Gateway takes the joints of its steel arch from one
 * formula, Chord, and OperaHouse repeats Shell at several heights. Nothing is remembered between
 * calls.
 */
using Torvane;
using static Torvane.Paint;

namespace Drift;

/// <summary>Palms and beach houses round the harbour, with the Opera House, the steel arch bridge and the tower.</summary>
internal sealed class Sydney : CityScenery
{
    private static readonly Color Granite = Color.Parse("#eab896");
    private static readonly Color Mint = Color.Parse("#b5f0dc");

    protected override CityColors Colors { get; } = new("#1fc0dc", "#e0fbf4", "#f7dd94", "#fff3dc", Orange);

    protected override Site[] Landmarks =>
        [new(16, 130, 52, 0, OperaHouse), new(-150, -150, 22, 0, Tower), new(-80, 18, 40, 0, Marina)];

    protected override void House(MeshBuilder b, int number)
    {
        // Numbers 3, 7, 11 and so on become a beach with parasols and a surfboard. Number 6 gives
        // Vary the index 7: 3 floors, Pink walls, a Teal awning and a Red roof.
        if (number % 4 == 3)
        {
            Beach(b, Vary(number, Red, Blue, Violet));
            return;
        }
        var floors = Vary(number, 2, 1, 2, 3);
        StreetModels.Block(b, Vary(number, White, Mint, Pink, Glass, Gold), Blue, width: 10, floors, length: 9);
        StreetModels.Awning(b, Vary(number, Orange, Teal), width: 8, wallZ: -4.5f);
        b.Taper(new(0, floors * StreetModels.FloorHeight, 0), Vary(number, Orange, Red, Teal), (0, 11.6f, 10.6f), (3, 6, 0.3f));
    }

    /// <summary>
    /// The number is not needed: Verge already turns and scales each tree by it.
    /// </summary>
    protected override void Tree(MeshBuilder b, int number) => StreetModels.Palm(b);

    protected override void Lamp(MeshBuilder b) => StreetModels.Lamp(b, White);

    protected override void Gateway(MeshBuilder b)
    {
        const int bays = 10;
        const float halfSpan = 34;
        foreach (var side in new[] { -1, 1 })
        {
            foreach (var end in new[] { -1, 1 })
            {
                b.Taper(new(side * 11, 0, end * (halfSpan + 3)), Granite, (0, 5, 6), (12, 4, 5), (12, 5, 6), (13.5f, 5, 6));
            }
        }
        b.Outline = 0.1f;
        for (var i = 0; i <= bays; i++)
        {
            // Cross rods join the two arches only at joints 2 to 8, where the upper chord is at
            // least 15.3 m up; nearer the ends they would hang low over the road.
            if (i is > 1 and < bays - 1) b.Rod(Chord(-1, i, upper: true), Chord(1, i, upper: true), 0.35f, Slate);
            foreach (var side in new[] { -1, 1 })
            {
                b.Rod(Chord(side, i, upper: true), Chord(side, i, upper: true) with { Y = 0 }, 0.2f, Slate);
                // The last joint has a hanger but no next joint to run to.
                if (i == bays) continue;
                b.Rod(Chord(side, i, upper: true), Chord(side, i + 1, upper: true), 0.55f, Slate);
                b.Rod(Chord(side, i, upper: false), Chord(side, i + 1, upper: false), 0.55f, Slate);
                // Even bays run from upper to lower and odd bays from lower to upper, so each
                // diagonal starts where the one before ended and they form a zigzag.
                b.Rod(Chord(side, i, upper: i % 2 == 0), Chord(side, i + 1, upper: i % 2 != 0), 0.25f, Slate);
            }
        }

        static Vector3 Chord(int side, int i, bool upper)
        {
            // Runs from -1 to 1, which makes the rise a parabola: 0 at both ends and 1 in the
            // middle. At i = 2 it is -0.6, the rise is 0.64, and the chords are at 15.3 and 10.2
            // m. The gap between them narrows from 7 m at the ends to 4 m in the middle.
            var along = 2f * i / bays - 1;
            var rise = 1 - along * along;
            return new Vector3(side * 8.4f, upper ? 7 + 13 * rise : 16 * rise, along * halfSpan);
        }
    }

    protected override void Skyline(MeshBuilder b, int number)
    {
        // Pieces alternate in groups of four: 0 to 3 are water, 4 to 7 towers. The discs are far
        // wider than the space between pieces and overlap, so each of the four gets its own
        // height, 0.3 to 0.9, to keep their surfaces apart.
        if (number / 4 % 2 == 0)
        {
            b.Disc(new(0, 0.3f + number % 4 * 0.2f, 0), 95, Water);
            using (b.At(new(0, 0, -50), yaw: 80, scale: 2)) StreetModels.SailingBoat(b, Vary(number, Red, Navy));
            return;
        }
        var height = Vary(number, 40, 66, 52, 78);
        b.Lathe(Vector3.Zero, Vary(number, Glass, White, Blue), Vary(number, 4, 8), (0, 17), (height, 17), (height + 5, 9));
    }

    private static void Beach(MeshBuilder b, Color color)
    {
        b.Outline = 0.07f;
        foreach (var (x, z) in new[] { (-3f, -3f), (3.4f, 0) })
        {
            b.Rod(new(x, 0, z), new(x, 3.2f, z), 0.08f, White);
            b.Lathe(new(x, 3, z), color, 8, (0, 2.6f), (0.7f, 1.5f));
            b.Lathe(new(x, 3.7f, z), White, 8, (0, 1.5f), (0.5f, 0));
        }
        using (b.At(new(0, 0, -5), yaw: 90, pitch: 8)) b.Extrude(Gold, 0.2f, 0, (-0.4f, 0), (-0.6f, 2), (0, 3.6f), (0.6f, 2), (0.4f, 0));
    }

    private static void OperaHouse(MeshBuilder b)
    {
        StreetModels.Bay(b, 50);
        using (b.At(new(-4, 0, -32), yaw: 100)) StreetModels.SailingBoat(b, Red);
        using var _ = b.At(new(-14, 0, 8));
        b.Box(Vector3.Zero, 62, 6, 26, Granite);
        for (var x = -24; x <= 24; x += 8) b.Pane(new(x, 3.6f, -13.1f), 5, 1.4f, Navy);
        // The sails start at 6, the top of the podium. This one is turned the opposite way to the
        // three in the loop.
        using (b.At(new(-14, 6, 0), yaw: -90)) Shell(b, 16);
        foreach (var (x, height) in new[] { (-16f, 30f), (-3, 23), (9, 16) })
        {
            using (b.At(new(x, 6, 0), yaw: 90)) Shell(b, height);
        }
    }

    /// <summary>A sail that rises from the origin to a tip above +z, with a glass front under it.</summary>
    private static void Shell(MeshBuilder b, float height)
    {
        const int ribs = 7;
        var halfWidth = 4 + height * 0.24f;
        b.Loft(White, [.. Enumerable.Range(0, ribs + 1).Select(Rib)]);
        // The glass narrows to a point: its upper row is the same point three times, to match the
        // three points of the lower row.
        b.Loft(Blue, [[new(-halfWidth * 0.8f, 0, height * 0.5f), new(0, 0, height * 0.8f), new(halfWidth * 0.8f, 0, height * 0.5f)],
            [.. Enumerable.Repeat(new Vector3(0, height * 0.86f, height * 0.82f), 3)]]);

        Vector3[] Rib(int i)
        {
            var share = (float)i / ribs;
            // The ridge follows an arc from 0 to 80 degrees. For a height of 30 it starts at the
            // origin and ends about 29.5 up and 28.5 forward, while the feet spread from 6.7 to
            // 11.2 either side.
            var way = Maths.Direction(share * 80);
            var ridge = new Vector3(0, way.Y * height, (1 - way.X) * height * 1.15f);
            var foot = new Vector3(halfWidth * (0.6f + 0.4f * share), 0, height * (0.2f + 0.35f * share));
            // The blend alone would leave 0.45 of the foot's x; raising it to 0.7 makes the sail
            // bulge outwards.
            var flank = Vector3.Lerp(foot, ridge, 0.55f) with { X = foot.X * 0.7f };
            return [foot with { X = -foot.X }, flank with { X = -flank.X }, ridge, flank, foot];
        }
    }

    private static void Tower(MeshBuilder b)
    {
        StreetModels.Block(b, White, Blue, width: 20, floors: 3, length: 20);
        b.Lathe(new(0, 9, 0), Steel, 8, (0, 2.4f), (30, 1.5f));
        b.Lathe(new(0, 38, 0), Gold, 12, (0, 2), (2, 5.5f), (9, 6.6f), (9, 3.6f), (12, 3.6f), (12, 0.6f), (24, 0.1f));
        // The window band must stay just wider than the gold turret behind it, whose radius is
        // about 5.97 at this height and 6.21 at the band's top, against 6.2 and 6.45 here.
        b.Lathe(new(0, 43, 0), Navy, 12, (0, 6.2f), (1.5f, 6.45f));
    }

    private static void Marina(MeshBuilder b)
    {
        StreetModels.Bay(b, 38);
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the circle; the yaw grows by 50 instead, so the boats
            // do not all point the same way relative to the centre.
            using (b.At(Spatial.Heading(i * 72) * 22, yaw: i * 50)) StreetModels.SailingBoat(b, Vary(i, Red, Navy, Orange));
        }
    }
}
