/*
 * Supplies Beijing's colours, street models and landmarks to the city builder it derives from.
 * Each method draws into the mesh builder it is given and keeps nothing between calls; the number
 * picks the variant. Hall sets a Roof on a block, and houses, gate and pagoda stack Halls at
 * different scales. Heights are fitted by hand, so changing a shared helper shifts the joints in
 * all of them.
 */
using Torvane;
using static Torvane.Paint;

namespace Drift;

/// <summary>Red halls under sweeping roofs at sunset, with the Temple of Heaven, a palace gate and the Great Wall on the hills.</summary>
internal sealed class Beijing : CityScenery
{
    private static readonly Color Tiles = Color.Parse("#3f6fe0");
    private static readonly Color Imperial = Color.Parse("#ffbb2e");

    protected override CityColors Colors { get; } = new("#ff8a5c", "#ffe2b8", "#a5d467", "#f3d9bd", Red);

    protected override Site[] Landmarks =>
        [new(0, 122, 42, 0, TempleOfHeaven), new(135, -138, 36, 180, PalaceGate), new(70, 18, 20, 0, Pagoda)];

    protected override void House(MeshBuilder b, int number)
    {
        var roof = Vary(number, Imperial, Slate, Teal, Slate);
        Hall(b, Vary(number, Red, Cream, Red), roof, width: 10, length: 8);
        if (number % 3 != 0) return;
        // The upper hall starts at 5.6, inside the lower roof, which runs from 4 to about 8.3. Its
        // own eaves, at 5.6 + 0.7 * 4 = 8.4, just clear that ridge.
        using (b.At(new(0, 5.6f, 0), scale: 0.7f)) Hall(b, Red, roof, width: 10, length: 8);
    }

    protected override void Tree(MeshBuilder b, int number)
    {
        if (number % 4 == 0) StreetModels.Conifer(b, Pine);
        else StreetModels.RoundTree(b, Vary(number, Orange, Gold, Pink));
    }

    protected override void Lamp(MeshBuilder b)
    {
        b.Lathe(Vector3.Zero, Wood, 4, (0, 0.14f), (5, 0.14f));
        b.Rod(new(0, 4.8f, 0.3f), new(0, 4.8f, -1.3f), 0.08f, Wood);
        Lantern(b, new(0, 4, -1.1f), 0.6f);
    }

    protected override void Gateway(MeshBuilder b)
    {
        // The inner columns end at 11, the top of the main beam, and the outer ones at 8, the top
        // of the side beams; the roofs rest there.
        foreach (var x in new[] { -15f, -8.6f, 8.6f, 15 }) b.Lathe(new(x, 0, 0), Red, 8, (0, 0.8f), (MathF.Abs(x) < 10 ? 11 : 8, 0.7f));
        b.Box(new(0, 9, 0), 19, 2, 1.2f, Teal);
        b.Box(new(0, 9.3f, 0), 5, 1.4f, 1.5f, Imperial);
        Roof(b, new(0, 11, 0), Imperial, 22, 5);
        foreach (var x in new[] { -12.5f, 12.5f })
        {
            b.Box(new(x, 6.4f, 0), 7, 1.6f, 1, Teal);
            Roof(b, new(x, 8, 0), Imperial, 8, 4);
        }
        // The outline lasts until the method returns, so it takes in only the lanterns. A shape
        // added below would get it too.
        using var _ = b.Outlined(0.08f);
        foreach (var x in new[] { -5.5f, 5.5f }) Lantern(b, new(x, 7.8f, 0), 1);
    }

    protected override void Skyline(MeshBuilder b, int number)
    {
        var height = Vary(number, 34, 52, 40, 60);
        b.Lathe(Vector3.Zero, Vary(number, Pine, Green), 7, (0, 58), (height * 0.7f, 24), (height, 8));
        b.Box(new(0, height - 1, 0), 9, 9, 9, Stone);
        Roof(b, new(0, height + 8, 0), Red, 13, 11);
        // At 0.55 of the height the hill's radius is about 31 for every height, so the wall's
        // ends, 34 out, stay near the slope.
        foreach (var side in new[] { -1, 1 }) b.Rod(new(0, height, -3), new(side * 34, height * 0.55f, -8), 3.6f, Stone);
    }

    private static void Lantern(MeshBuilder b, Vector3 center, float radius)
    {
        b.Ball(center, radius, Red, squash: 0.85f);
        // The gold core reaches 1.1 radii up and down, the squashed ball only 0.85, so it shows as
        // a cap at both ends.
        b.Lathe(center, Gold, 4, (-radius * 1.1f, radius * 0.4f), (radius * 1.1f, radius * 0.4f));
    }

    /// <summary>
    /// Rings are height, width, length. The rise follows the length alone: at 11.4 the slope breaks
    /// at 1.9 and the ridge lies at 4.3. The steeper upper part gives the sweep.
    /// </summary>
    private static void Roof(MeshBuilder b, Vector3 eaves, Color color, float width, float length) =>
        b.Taper(eaves, color, (0, width - 1, length - 1), (0.35f, width, length), (length * 0.14f + 0.3f, width * 0.76f, length * 0.5f),
            (length * 0.34f + 0.4f, width * 0.6f, 0.4f));

    private static void Hall(MeshBuilder b, Color wall, Color roof, float width, float length)
    {
        StreetModels.Block(b, wall, wall == Red ? Gold : Red, width, floors: 1, length);
        b.Box(new(0, 3.2f, 0), width + 0.3f, 0.8f, length + 0.3f, Teal);
        Roof(b, new(0, 4, 0), roof, width + 3.4f, length + 3.4f);
    }

    private static void TempleOfHeaven(MeshBuilder b)
    {
        const int sides = 20;
        const int doors = 16;
        for (var i = 0; i < 3; i++) b.Lathe(new(0, i * 2, 0), White, sides, (0, 32 - i * 5), (2, 32 - i * 5));
        b.Extrude(Steel, 9, 0, (-37, 0), (-21, 6.1f), (-21, 0));
        for (var tier = 0; tier < 3; tier++)
        {
            // Each roof ends where the next tier begins: the first at 6 + 9 + 5 = 20 with radius
            // 10.8, the second at 20 + 4 + 5 = 29 with radius 7.6.
            var (foot, wall, radius) = (tier == 0 ? 6 : 11 + tier * 9, tier == 0 ? 9 : 4, 14 - tier * 3.2f);
            b.Lathe(new(0, foot, 0), Red, sides, (0, radius), (wall - 1.6f, radius));
            b.Lathe(new(0, foot + wall - 1.6f, 0), Teal, sides, (0, radius + 0.3f), (1.6f, radius + 0.3f));
            var peak = tier == 2 ? (9f, 0.8f) : (5f, radius - 3.2f);
            b.Lathe(new(0, foot + wall, 0), Tiles, sides, (0, radius + 5), (0.6f, radius + 5.6f), (2.4f, radius + 0.4f), peak);
        }
        b.Ball(new(0, 43.4f, 0), 1.8f, Imperial, sides: 10, smooth: true);
        for (var i = 0; i < doors; i++)
        {
            using (b.At(Vector3.Zero, yaw: i * 360f / doors)) b.Pane(new(0, 9.4f, -14.1f), 2.4f, 5.6f, Gold);
        }
    }

    private static void PalaceGate(MeshBuilder b)
    {
        b.Taper(Vector3.Zero, Red, (0, 62, 22), (11, 58, 19));
        for (var i = -2; i <= 2; i++)
        {
            using (b.At(new(i * 10, 0, -10.4f), yaw: 90))
            {
                b.Extrude(Ink, 1.6f, 0, (-2, 0), (-2, 4.6f), (-1, 6.2f), (1, 6.2f), (2, 4.6f), (2, 0));
            }
        }
        b.Box(new(0, 11, 0), 59, 1, 20, White);
        using (b.At(new(0, 12, 0), scale: 1.7f)) Hall(b, Red, Imperial, width: 24, length: 8);
        // The lower eaves are at 12 + 1.7 * 4 = 18.8, so this hall's foot is sunk in the roof.
        using (b.At(new(0, 19.5f, 0), scale: 1.5f)) Hall(b, Red, Imperial, width: 22, length: 7);
    }

    private static void Pagoda(MeshBuilder b)
    {
        for (var tier = 0; tier < 6; tier++)
        {
            using (b.At(new(0, tier * 6.4f, 0), scale: 1.4f)) Hall(b, Red, Teal, width: 10 - tier, length: 10 - tier);
        }
        // The spire starts below the top ridge, at about 42.2, which leaves no gap.
        b.Lathe(new(0, 41, 0), Imperial, 6, (0, 1), (7, 0));
    }
}
