/*
 * Supplies the Paris pieces for CityScenery.Build, which places and turns the builder's frame
 * before each call and passes a number that picks the variant. Street pieces come first, then the
 * landmarks and the arch over the road, and the skyline last. The landmark methods are handed over
 * as delegates in Landmarks, and each draws around its own origin. EiffelTower is the most
 * involved: it builds one quarter of the tower and repeats it in four turned frames, with
 * CrossBrace filling in the lattice.
 */
using Torvane;
using static Torvane.Paint;

namespace Drift;

/// <summary>Boulevards in blossom under a pink sky, with the Eiffel Tower, the triumphal arch and a white basilica on its hill.</summary>
internal sealed class Paris : CityScenery
{
    private static readonly Color Bronze = Color.Parse("#d99a5b");
    private static readonly Color Rose = Color.Parse("#ffe0d6");
    private static readonly Color Lavender = Color.Parse("#a9a4d8");

    protected override CityColors Colors { get; } = new("#ff8fc0", "#ffe9ee", "#86d957", "#f6e6d0", Violet);

    /// <summary>
    /// The tower and the fountain lie about 56.1 m apart and their radii add up to 56, so their
    /// clearings only just stay apart. Nothing in the build checks this.
    /// </summary>
    protected override Site[] Landmarks =>
        [new(-2, 160, 34, 0, EiffelTower), new(-6, 104, 22, 0, Fountain), new(158, -122, 38, 165, Basilica), new(66, 34, 20, 20, Pyramid)];

    protected override void House(MeshBuilder b, int number)
    {
        // Floors and wall colour both choose from three values and so share an index: the 4-floor
        // houses are always Rose, the others Cream or Stone. The awning has four choices and
        // varies separately.
        var floors = Vary(number, 3, 4, 3);
        StreetModels.Block(b, Vary(number, Cream, Rose, Stone), Blue, width: 13, floors, length: 10);
        StreetModels.Awning(b, Vary(number, Red, Pine, Navy, Violet), width: 10, wallZ: -5);
        using var _ = b.At(new(0, floors * StreetModels.FloorHeight, 0));
        b.Taper(Vector3.Zero, Slate, (0, 13.6f, 10.6f), (3, 11.4f, 8.2f), (4, 7, 3));
        b.Box(new(4, 3, 0), 1.2f, 2.4f, 2, Orange);
        foreach (var x in new[] { -3f, 3 }) b.Box(new(x, 0.5f, -4.5f), 1.5f, 1.8f, 1.4f, White);
    }

    /// <summary>
    /// Pink is listed twice to make two indices in three come out pink.
    /// </summary>
    protected override void Tree(MeshBuilder b, int number) => StreetModels.RoundTree(b, Vary(number, Pink, Green, Pink));

    protected override void Lamp(MeshBuilder b) => StreetModels.Lamp(b, Pine.Darker(0.4f));

    protected override void Gateway(MeshBuilder b)
    {
        const float span = 8;
        const float spring = 9;
        const float top = 20;
        const int stones = 8;
        foreach (var side in new[] { -1, 1 })
        {
            b.Box(new(side * (span + 3.5f), 0, 0), 7, top, 9, Stone);
            b.Box(new(side * (span + 3.5f), spring - 0.5f, 0), 7.8f, 1, 9.8f, Cream);
            foreach (var y in new[] { 2f, 12 }) b.Box(new(side * (span + 3.5f), y, 0), 4, 4.6f, 9.6f, Cream);
        }
        b.Box(new(0, top, 0), 32, 1.4f, 11, Cream);
        b.Box(new(0, top + 1.4f, 0), 30, 3.6f, 9, Stone);

        using var _ = b.At(Vector3.Zero, yaw: 90);
        b.Outline = 0;
        // Cuts the half-round opening, 8 m in radius, into eight straight-edged stones that reach
        // from the curve up to the top. Stone 0 runs from (8, 9) to about (7.4, 12.1); the crown
        // is at 9 + 8 = 17, which leaves 3 m of stone above it. The quarter turn above lays this
        // profile across the road.
        for (var i = 0; i < stones; i++)
        {
            var (from, to) = (Maths.Direction(180f * i / stones) * span, Maths.Direction(180f * (i + 1) / stones) * span);
            b.Extrude(Stone, 9, 0, (from.X, spring + from.Y), (from.X, top), (to.X, top), (to.X, spring + to.Y));
        }
    }

    protected override void Skyline(MeshBuilder b, int number)
    {
        var height = Vary(number, 20, 28, 24);
        b.Box(Vector3.Zero, 38, height, 20, Vary(number, Rose, Cream));
        b.Taper(new(0, height, 0), Lavender, (0, 39, 21), (7, 32, 12));
        if (number % 4 == 0) b.Lathe(new(0, height, 0), Lavender, 8, (0, 9), (14, 9), (21, 5), (24, 1), (33, 0));
    }

    private static void EiffelTower(MeshBuilder b)
    {
        // The heights at which the legs are braced, and how far from the axis they are there.
        (float Y, float Spread)[] levels =
            [(0, 16), (7, 12.4f), (14, 9.6f), (21, 7), (28, 5.2f), (36, 3.7f), (44, 2.6f), (52, 1.8f), (60, 1.3f)];
        // Each turn draws one leg, in the +x +z corner, and the bracing and arch of the -z face;
        // four quarter turns complete the tower.
        for (var side = 0; side < 4; side++)
        {
            using var _ = b.At(Vector3.Zero, yaw: side * 90);
            b.Loft(Bronze, [.. levels.Select(level => LegSection(level.Y, level.Spread))]);
            b.Outline = 0.12f;
            // Bracing starts between the levels at 14 and 21, above the arches, whose crowns reach
            // 12.
            for (var i = 3; i < levels.Length; i++) CrossBrace(b, levels[i - 1], levels[i]);
            for (var i = 0; i < 8; i++) b.Rod(ArchPoint(i), ArchPoint(i + 1), 0.7f, Bronze);
        }
        b.Box(new(0, 13, 0), 26, 2.6f, 26, Bronze);
        b.Box(new(0, 27, 0), 15, 2.2f, 15, Bronze);
        b.Taper(new(0, 60, 0), Bronze, (0, 4, 4), (1, 6, 6), (3, 6, 6), (5, 1.2f, 1.2f), (11, 0.2f, 0.2f));

        static Vector3[] LegSection(float y, float spread)
        {
            // The leg gets thinner as it rises: it runs from 12.8 to 18.7 off the axis at the
            // foot, and from about 0.8 to 1.8 at the top. Corners keep the same order at each
            // level so that the loft does not twist.
            var (inner, outer) = (spread * 0.82f - 0.3f, spread * 1.15f + 0.3f);
            return [new(inner, y, inner), new(inner, y, outer), new(outer, y, outer), new(outer, y, inner)];
        }

        static Vector3 ArchPoint(int i)
        {
            var way = Maths.Direction(i * 22.5f);
            // The arch leans inwards as it rises, from z = -15 at its feet to -11 at the crown, to
            // follow the slope of the legs.
            return new Vector3(way.X * 12.5f, 2 + way.Y * 10, way.Y * 4 - 15);
        }
    }

    private static void CrossBrace(MeshBuilder b, (float Y, float Spread) low, (float Y, float Spread) high)
    {
        foreach (var way in new[] { -1, 1 })
        {
            // The sign of x flips between the ends, so the two rods cross in an X, while z follows
            // the spread of each level to stay on the sloping face.
            b.Rod(new(way * low.Spread, low.Y, -low.Spread), new(-way * high.Spread, high.Y, -high.Spread), 0.35f, Bronze);
        }
    }

    private static void Fountain(MeshBuilder b)
    {
        b.Outline = 0.1f;
        b.Lathe(Vector3.Zero, Cream, 16, (0, 9), (1, 9));
        // Lies 0.05 above the basin's top and 1 m inside its rim, so the water does not coincide
        // with the stone.
        b.Disc(new(0, 1.05f, 0), 8, Water, sides: 16);
        b.Lathe(new(0, 1, 0), Cream, 10, (0, 1), (1.6f, 0.7f), (2.4f, 3), (2.5f, 0.4f));
        b.Lathe(new(0, 3.5f, 0), Glass, 8, (0, 0.4f), (1.4f, 0.6f), (1.8f, 1.5f), (2.5f, 0.3f));
    }

    private static void Basilica(MeshBuilder b)
    {
        b.Lathe(Vector3.Zero, Green, 14, (0, 36), (6, 25));
        using var _ = b.At(new(0, 6, 0));
        StreetModels.Block(b, White, Slate, width: 32, floors: 3, length: 18);
        foreach (var (x, scale) in new[] { (-12f, 0.55f), (0, 1), (12, 0.55f) })
        {
            // 9.6 is a fixed height, not worked out from the block's floors; change the two
            // together.
            using (b.At(new(x, 9.6f, 0), scale: scale))
            {
                b.Lathe(Vector3.Zero, White, 12, (0, 7), (8, 7), (8, 7.8f), (14, 6.6f), (19, 3), (21, 1), (27, 0.2f));
            }
        }
    }

    private static void Pyramid(MeshBuilder b)
    {
        StreetModels.Bay(b, 18);
        b.Taper(Vector3.Zero, Glass, (0, 24, 24), (17, 0, 0));
    }
}
