/*
 * Builds street scenery from simple solids added to the caller's MeshBuilder. A part that has to
 * be moved or turned is drawn inside a frame opened with At, which lasts until the using variable
 * leaves its scope. Block opens one such frame for each wall, so Windows only has to fill a wall
 * that faces -z.
 */
using static Torvane.Paint;

namespace Torvane;

/// <summary>What any town is made of. Each piece stands on the builder's origin with its front towards -z.</summary>
internal static class StreetModels
{
    public const float FloorHeight = 3.2f;

    private const float WindowPitch = 3;

    /// <summary>A plain building with rows of windows all round.</summary>
    public static void Block(MeshBuilder b, Color wall, Color window, float width, int floors, float length)
    {
        b.Box(Vector3.Zero, width, floors * FloorHeight, length, wall);
        for (var side = 0; side < 4; side++)
        {
            // Sides 0 and 2 span the width and lie half the length out; sides 1 and 3 swap the
            // two.
            var (across, depth) = side % 2 == 0 ? (width, length) : (length, width);
            using var _ = b.At(Vector3.Zero, yaw: side * 90);
            // The extra 0.06 keeps the panes in front of the wall, as surfaces in one plane would
            // flicker.
            Windows(b, window, across, floors, -depth / 2 - 0.06f);
        }
    }

    /// <summary>A striped shop awning on a wall.</summary>
    public static void Awning(MeshBuilder b, Color color, float width, float wallZ)
    {
        // An odd count gives both outer stripes the awning's colour.
        const int stripes = 7;
        var hemZ = wallZ - 1.5f;
        for (var i = 0; i < stripes; i++)
        {
            // The cast avoids integer division, which would put each left edge at the same place.
            // With a width of 7, stripe 0 runs from -3.5 to -2.5.
            var (left, right) = (((float)i / stripes - 0.5f) * width, ((i + 1f) / stripes - 0.5f) * width);
            var stripe = i % 2 == 0 ? color : White;
            b.Polygon(stripe, new(left, 2.6f, hemZ), new(left, 3.7f, wallZ), new(right, 3.7f, wallZ), new(right, 2.6f, hemZ));
            b.Pane(new((left + right) / 2, 2.35f, hemZ), right - left, 0.5f, stripe);
        }
    }

    public static void RoundTree(MeshBuilder b, Color leaves)
    {
        b.Lathe(Vector3.Zero, Wood, 4, (0, 0.36f), (2.4f, 0.26f));
        b.Lathe(new(0, 2, 0), leaves, 7, (0, 1), (1, 2), (2.3f, 1.8f), (3.3f, 0.7f));
    }

    public static void Conifer(MeshBuilder b, Color needles)
    {
        b.Lathe(Vector3.Zero, Wood, 4, (0, 0.3f), (1.4f, 0.3f));
        // The two radii at height 2 make a ledge, where the lower tier ends and the wider skirt of
        // the upper one begins.
        b.Lathe(new(0, 1.2f, 0), needles, 6, (0, 1.9f), (2, 0.8f), (2, 1.4f), (5, 0));
    }

    public static void Palm(MeshBuilder b)
    {
        const int fronds = 6;
        var crown = new Vector3(0.6f, 5.6f, 0);
        b.Rod(Vector3.Zero, crown, 0.26f, Wood);
        for (var i = 0; i < fronds; i++)
        {
            using var _ = b.At(crown, yaw: i * 360f / fronds);
            b.Loft(i % 2 == 0 ? Green : Pine, [Cut(0, 0, 0.1f), Cut(1.4f, 0.6f, 0.6f), Cut(3, -0.7f, 0.05f)]);
        }

        // One cross-section of a frond, with its middle raised by half the half-width to form a
        // ridge.
        static Vector3[] Cut(float z, float y, float halfWidth) =>
            [new(-halfWidth, y, z), new(0, y + halfWidth / 2, z), new(halfWidth, y, z)];
    }

    public static void Lamp(MeshBuilder b, Color post)
    {
        b.Lathe(Vector3.Zero, post, 4, (0, 0.18f), (4, 0.08f));
        b.Lathe(new(0, 4.75f, 0), post, 4, (0, 0.58f), (0.4f, 0));
        using var _ = b.At(new(0, 4, 0));
        // Set only after the post and cap are drawn, so that the lantern alone is made glowing.
        b.Glows = true;
        b.Lathe(Vector3.Zero, Gold, 4, (0, 0.28f), (0.75f, 0.46f));
    }

    public static void SailingBoat(MeshBuilder b, Color hull)
    {
        b.Extrude(hull, 2.4f, 0.4f, (-2.6f, 0), (-3.2f, 1.4f), (4, 1.4f), (2.6f, 0));
        b.Extrude(White, 0.2f, 0, (-3, 2), (0.4f, 10), (0.4f, 2));
        b.Extrude(Gold, 0.2f, 0, (1, 2), (1, 8.4f), (3.8f, 2));
    }

    /// <summary>Water with a pale shore, for a landmark to stand in.</summary>
    public static void Bay(MeshBuilder b, float radius)
    {
        b.Disc(new(0, 0.02f, 0), radius + 2, Cream, sides: 28);
        // Lies 0.06 above the shore, which stays visible as a rim 2 wide.
        b.Disc(new(0, 0.08f, 0), radius, Water, sides: 28);
    }

    private static void Windows(MeshBuilder b, Color color, float width, int floors, float z)
    {
        // A width of 10 gives 3 columns, centred at -3, 0 and 3; a wall narrower than the pitch
        // still gets one.
        var columns = Math.Max(1, (int)(width / WindowPitch));
        for (var column = 0; column < columns; column++)
        {
            var x = (column + 0.5f - columns / 2f) * WindowPitch;
            for (var floor = 0; floor < floors; floor++) b.Pane(new(x, (floor + 0.52f) * FloorHeight, z), 1.6f, 1.9f, color);
        }
    }
}
