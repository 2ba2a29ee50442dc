/*
 * Supplies the New York pieces that CityScenery.Build asks for while it fills a MeshBuilder:
 * houses, trees and lamps along the straights, then landmarks and gateway, and the skyline last.
 * Each piece is drawn in a frame the caller has already moved and turned, so coordinates here are
 * local, with y = 0 at the foot. Nested b.At scopes shift that frame further, which is how Liberty
 * stands Statue on its pedestal. The class keeps no changing state; a piece's number alone picks
 * its variant.
 */
using Torvane;
using static Torvane.Paint;

namespace Drift;

/// <summary>Blocks and towers under a clear sky, with the Statue of Liberty, a stepped skyscraper and a suspension bridge.</summary>
internal sealed class NewYork : CityScenery
{
    private static readonly Color Brick = Color.Parse("#e8705a");
    private static readonly Color Copper = Color.Parse("#62dcb8");
    private static readonly Color Cornflower = Color.Parse("#7fb0f7");
    private static readonly Color Lit = Color.Parse("#fff0a0");

    protected override CityColors Colors { get; } = new("#3aa4f5", "#d8f1ff", "#8fd06a", "#cfd6e8", Blue);

    /// <summary>
    /// LineStreets leaves out spots closer to a site than its radius plus half the pitch, so houses
    /// keep 44 + 7.5 = 51.5 m from Liberty's centre. Sites are not tested against each other or the
    /// road; check both when moving one.
    /// </summary>
    protected override Site[] Landmarks =>
        [new(14, 122, 44, 0, Liberty), new(-125, -150, 26, 180, Skyscraper), new(-66, 8, 22, 0, Skyscraper)];

    protected override void House(MeshBuilder b, int number)
    {
        // Number 7 gives Vary the index 7 + 1 + 0 = 8, hence 5 floors (8 % 6 = 2), Slate walls (8
        // % 5 = 3) and the wooden roof tank.
        var floors = Vary(number, 4, 7, 5, 9, 3, 6);
        var wall = Vary(number, Brick, Cornflower, Stone, Slate, Cream);
        StreetModels.Block(b, wall, wall == Stone || wall == Cream ? Blue : Lit, width: 12.5f, floors, length: 10);
        using var _ = b.At(new(0, floors * StreetModels.FloorHeight, 0));
        b.Box(Vector3.Zero, 13.3f, 0.7f, 10.8f, White);
        if (floors <= 5) b.Lathe(new(2, 0.7f, -1), Wood, 7, (0, 1.1f), (1, 1.1f), (1, 1.8f), (3.8f, 1.8f), (5, 0));
        else b.Box(new(0, 0.7f, 0), 7, 3.4f, 6, wall);
    }

    protected override void Tree(MeshBuilder b, int number) => StreetModels.RoundTree(b, Vary(number, Orange, Green, Gold));

    protected override void Lamp(MeshBuilder b) => StreetModels.Lamp(b, Navy);

    protected override void Gateway(MeshBuilder b)
    {
        const float top = 21;
        const int hangers = 6;
        b.Box(new(0, top - 3, 0), 24, 4, 4, Stone);
        b.Box(new(0, top + 1, 0), 26, 1.2f, 5, Stone);
        foreach (var side in new[] { -1, 1 })
        {
            b.Box(new(side * 10, 0, 0), 4, top - 3, 4, Stone);
            using (b.At(Vector3.Zero, yaw: 90))
            {
                b.Extrude(Stone, 3.6f, 0, (side * 8, 9), (side * 5.5f, 14.5f), (0, top - 3), (side * 8, top - 3));
            }
            using var _ = b.Outlined(0);
            for (var i = -hangers; i < hangers; i++)
            {
                b.Rod(Cable(side, i), Cable(side, i + 1), 0.3f, Navy);
                b.Rod(Cable(side, i), Cable(side, i) with { Y = 0 }, 0.1f, Navy);
            }
        }

        // The cable falls from 21 m at i = 0 to the ground at i = ±6, 42 m along the road; at i =
        // 3 it hangs at 21 * 0.5^1.6, about 6.9 m. Beyond ±hangers the base of the power turns
        // negative and the result is NaN.
        static Vector3 Cable(int side, int i) => new(side * 8.6f, top * MathF.Pow(1 - MathF.Abs(i) / hangers, 1.6f), i * 7);
    }

    protected override void Skyline(MeshBuilder b, int number)
    {
        var height = Vary(number, 50, 84, 62, 104, 44);
        var color = Vary(number, Cornflower, Slate, Steel);
        // Repeating a height with a smaller size makes a flat ledge, here at 80% of the height.
        b.Taper(Vector3.Zero, color, (0, 30, 26), (height * 0.8f, 30, 26), (height * 0.8f, 19, 17), (height, 19, 17));
        for (var x = -9; x <= 9; x += 9) b.Pane(new(x, height * 0.4f, -13.6f), 3.4f, height * 0.7f, Glass);
        if (height > 80) b.Lathe(new(0, height, 0), color, 4, (0, 6), (22, 0));
    }

    private static void Skyscraper(MeshBuilder b)
    {
        var foot = 0f;
        foreach (var (width, height) in new[] { (32f, 12f), (23, 12), (16, 34), (11, 7), (6, 5) })
        {
            b.Box(new(0, foot, 0), width, height, width, Stone);
            var stripes = (int)(width / 3.6f);
            for (var i = 0; i < 4 * stripes; i++)
            {
                // The integer division picks the side and the remainder the place on it: 16 m wide
                // gives 4 stripes, so i = 5 is turned 90 degrees and sits at (1.5 - 2) * 3.6 =
                // -1.8. One width serves all four sides, so blocks must stay square.
                using var _ = b.At(new(0, foot + height / 2, 0), yaw: i / stripes * 90);
                b.Pane(new((i % stripes + 0.5f - stripes / 2f) * 3.6f, 0, -width / 2 - 0.1f), 1.5f, height - 2.4f, Navy);
            }
            foot += height;
        }
        b.Lathe(new(0, foot, 0), Steel, 6, (0, 2), (6, 1.3f), (7, 0.4f), (17, 0.1f));
    }

    private static void Liberty(MeshBuilder b)
    {
        StreetModels.Bay(b, 42);
        using (b.At(new(-26, 0, -14), yaw: 70)) StreetModels.SailingBoat(b, Red);
        using var _ = b.At(new(-10, 0, 4), scale: 0.92f);
        b.Lathe(Vector3.Zero, Stone, 10, (0, 16), (3, 15));
        b.Taper(new(0, 3, 0), Cream, (0, 14, 14), (2, 14, 14), (2, 11, 11), (11, 9, 9), (11, 11, 11), (12.5f, 11, 11));
        for (var x = -2.4f; x < 3; x += 2.4f) b.Box(new(x, 8.4f, -4.7f), 1, 3.6f, 0.8f, Navy);
        // 15.5 is the pedestal's top: its base at 3 plus 12.5.
        using (b.At(new(0, 15.5f, 0))) Statue(b);
    }

    private static void Statue(MeshBuilder b)
    {
        var head = new Vector3(0, 21, 0);
        b.Lathe(Vector3.Zero, Copper, 9, (0, 4.6f), (9, 3.5f), (16, 3.7f), (18, 2.6f), (19, 1));
        b.Ball(head, 2.3f, Copper, sides: 10);
        for (var i = -3; i <= 3; i++)
        {
            using (b.At(head, roll: i * 26)) b.Lathe(new(0, 2, -0.5f), Copper, 4, (0, 0.55f), (2.8f, 0));
        }
        b.Rod(new(-2.6f, 16, 0), new(-5.6f, 26, 0), 1.25f, Copper, sides: 6);
        b.Lathe(new(-5.7f, 25.6f, 0), Copper, 8, (0, 0.6f), (2, 0.8f), (2.3f, 1.8f), (3, 1.8f));
        b.Rod(new(3, 16.5f, 0), new(4.6f, 11, -1.6f), 1.2f, Copper, sides: 6);
        using (b.At(new(4.4f, 10.5f, -2.8f), roll: -18)) b.Box(Vector3.Zero, 3.4f, 5.4f, 0.9f, Copper);
        // Set last, so that the copper drawn before it does not glow and only the flame does.
        b.Glows = true;
        b.Lathe(new(-5.7f, 28.6f, 0), Gold, 8, (0, 0.8f), (1.2f, 1.4f), (4, 0));
    }
}
