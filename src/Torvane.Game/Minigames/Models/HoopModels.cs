/*
 * Builds the ball, the hoop with its ramp, the star and the surroundings, each as one mesh. Hoop
 * joins Backboard, Ramp, two posts and the rim, while Ring draws both the rim and the ball's
 * seams. Frames opened with At nest and last until disposed, so shapes are given in the innermost
 * one. FloorY, BoardZ and RimCenter tie the parts together, and must change along with the
 * template's colliders.
 */
using static Torvane.Paint;

namespace Torvane;

/// <summary>The basketball game's models. They are measured from the hoop entity, to fit the colliders of its template.</summary>
internal static class HoopModels
{
    private const float BallRadius = 0.098f;
    private const float RimRadius = 0.27f;
    private const float FloorY = 1.6f;
    private const float BoardZ = -0.05f;

    /// <summary>
    /// As z equals RimRadius, the back of the ring lies at z = 0, just before the board's face at
    /// -0.05 + 0.04 = -0.01.
    /// </summary>
    private static readonly Vector3 RimCenter = new(0, 4.2f, 0.27f);

    public static Mesh Ball()
    {
        var b = Inked(0.007f);
        b.Ball(Vector3.Zero, BallRadius, Orange, sides: 20, smooth: true);
        b.Outline = 0;
        using (b.At(Vector3.Zero, pitch: 90)) Ring(b, Vector3.Zero, BallRadius - 0.001f, 0.0045f, Ink);
        // A seam's tube is centred 0.001 under the surface, so 0.0035 of its 0.0045 stands out.
        Ring(b, Vector3.Zero, BallRadius - 0.001f, 0.0045f, Ink);
        using var _ = b.At(Vector3.Zero, roll: 90);
        // At 0.6 of the radius from the centre, a circle on the ball has 0.8 of its radius, since
        // 0.36 + 0.64 = 1. Change both factors together.
        foreach (var side in new[] { -1, 1 }) Ring(b, Vector3.UnitY * side * BallRadius * 0.6f, BallRadius * 0.8f, 0.0045f, Ink);
        return b.Mesh;
    }

    public static Mesh Hoop()
    {
        var b = Inked(0.014f);
        Backboard(b);
        Ramp(b);
        foreach (var x in new[] { -1.12f, 1.12f })
        {
            b.Lathe(new(x, FloorY, BoardZ - 0.08f), Red, 10, (0, 0.06f), (3.8f, 0.06f));
            b.Ball(new(x, FloorY + 3.86f, BoardZ - 0.08f), 0.1f, Gold, sides: 12, smooth: true);
        }
        // The bars' front is at z = -0.09, level with the back of the board.
        foreach (var y in new[] { 4.3f, 5.2f }) b.Rod(new(-1.12f, y, BoardZ - 0.08f), new(1.12f, y, BoardZ - 0.08f), 0.04f, Red, sides: 8);
        b.Outline = 0.008f;
        Ring(b, RimCenter, RimRadius, 0.018f, Red);
        return b.Mesh;
    }

    public static Mesh Star()
    {
        var b = Inked(0.014f);
        using var _ = b.At(Vector3.Zero, yaw: 90);
        // Ten directions, 36 degrees apart from the top on, alternate between both radii and give
        // five points.
        var points = Enumerable.Range(0, 10).Select(i => Maths.Direction(90 + i * 36) * (i % 2 == 0 ? 0.17f : 0.085f));
        b.Extrude(Gold, 0.07f, 0.025f, [.. points.Select(point => (point.X, point.Y))]);
        return b.Mesh;
    }

    /// <summary>The playground round the hoop: a court, a lawn, trees and a skyline.</summary>
    public static Mesh Court()
    {
        var b = Inked(0.05f);
        // The half turn puts what has a positive z here behind the board.
        using var _ = b.At(new(0, FloorY, 0), yaw: 180);
        b.Disc(new(0, -0.04f, 0), 600, Green);
        b.Patch(new(0, -0.02f, 2), 11, 16, White);
        b.Patch(new(0, -0.01f, 2), 10.7f, 15.7f, Teal);
        b.Disc(new(0, 0, 4), 2.4f, White, sides: 28);
        b.Disc(new(0, 0.01f, 4), 2.25f, Gold, sides: 28);
        Color[] leaves = [Pine, Green, Pink];
        Color[] walls = [Stone, Red, Cream, Violet, Blue];
        // Adding 4 keeps the indices from going negative, as % keeps the sign. The floors run 3,
        // 6, 4, 7, 5 and over again.
        for (var i = -4; i <= 4; i++)
        {
            using (b.At(new(i * 3.1f + 0.8f, 0, 17 + Math.Abs(i) % 2 * 4), scale: 0.62f)) StreetModels.RoundTree(b, leaves[(i + 4) % 3]);
            using (b.At(new(i * 11, 0, 85)))
            using (b.Outlined(0.2f))
            {
                StreetModels.Block(b, walls[(i + 4) % 5], Glass, width: 9.5f, floors: 3 + (i + 4) * 3 % 5, length: 9);
            }
        }
        return b.Mesh;
    }

    private static void Backboard(MeshBuilder b)
    {
        // The panes lie on the -z side, so the half turn makes them face the rim. Each is 0.004
        // further out than the last, and the red one shows as a frame 0.05 wide.
        using var _ = b.At(new(0, 4.05f, BoardZ), yaw: 180);
        b.Box(Vector3.Zero, 1.56f, 1.04f, 0.08f, Blue);
        b.Glows = true;
        b.Pane(new(0, 0.52f, -0.044f), 1.42f, 0.9f, White);
        b.Pane(new(0, 0.38f, -0.048f), 0.64f, 0.48f, Red);
        b.Pane(new(0, 0.38f, -0.052f), 0.54f, 0.38f, White);
    }

    private static void Ramp(MeshBuilder b)
    {
        const int planks = 9;
        using var _ = b.At(new(0, 2.62f, -0.2f), pitch: 4.5f);
        b.Taper(new(0, -1, 0), Navy, (0, 1.1f, 4.2f), (0.99f, 1.3f, 4.7f));
        for (var i = 0; i < planks; i++)
        {
            // The edges are fractions of the width, from -0.5 to 0.5, so planks narrow evenly from
            // 2.1 at the back to 1.3 in front.
            var (left, right) = ((float)i / planks - 0.5f, (i + 1f) / planks - 0.5f);
            var color = i % 2 == 0 ? Stone : Color.Lerp(Stone, Orange, 0.25f);
            b.Polygon(color, new(left * 2.1f, 0.03f, -2.35f), new(left * 1.3f, 0.03f, 2.35f),
                new(right * 1.3f, 0.03f, 2.35f), new(right * 2.1f, 0.03f, -2.35f));
        }
        foreach (var side in new[] { -1, 1 })
        {
            // The angle follows the planks' outer edge, which moves in by 0.4 over 4.7, or 4.9
            // degrees. It must change with their widths.
            using (b.At(new(side * 0.87f, -0.1f, 0), yaw: side * -4.9f)) b.Box(Vector3.Zero, 0.08f, 0.34f, 4.75f, Blue);
        }
        b.Box(new(0, -0.1f, -2.36f), 2.2f, 0.6f, 0.08f, Blue);
        b.Box(new(0, -0.4f, 2.36f), 1.42f, 0.5f, 0.08f, Blue);
    }

    private static void Ring(MeshBuilder b, Vector3 center, float radius, float thickness, Color color)
    {
        const int pieces = 20;
        var tube = Enumerable.Range(0, 6).Select(i => Maths.Direction(i * 60) * thickness).ToList();
        // The last direction repeats the first exactly, through i % pieces, which closes the ring.
        var ways = Enumerable.Range(0, pieces + 1).Select(i => Spatial.Heading(i % pieces * 360f / pieces));
        b.Loft(color, [.. ways.Select(Section)], smooth: true);

        // X of a tube point leads away from the centre and Y up, so radius is measured to the
        // middle of the tube.
        Vector3[] Section(Vector3 way) => [.. tube.Select(point => center + way * (radius + point.X) + Vector3.UnitY * point.Y)];
    }
}
