using static Torvane.Paint;

namespace Drift;

/// <summary>What every course has: the start gantry, the boost pad, and the arrows that announce a corner.</summary>
internal static class TrackFurniture
{
    public const float PadWidth = 5.5f;

    private const float Edge = CoursePlan.HalfWidth;

    /// <summary>The player watches the car, not its middle, and taps a moment after seeing it arrive.</summary>
    private const float TapZoneLead = 0.8f;

    public static void Draw(MeshBuilder b, CoursePlan plan)
    {
        StartLine(b);
        using (b.At(plan.BoostPad.Position, plan.BoostPad.Heading)) BoostPad(b);
        foreach (var corner in plan.Corners)
        {
            var zone = corner.DriftPoint().Ahead(-TapZoneLead);
            using (b.At(zone.Position, zone.Heading)) TapZone(b, MathF.Sign(corner.Turn));

            var sign = (corner.Point with { Heading = corner.Point.Heading + corner.Turn / 4 }).Ahead(SignDistance(corner));
            using (b.At(sign.Position, sign.Heading)) ArrowBoard(b, MathF.Sign(corner.Turn));
        }
    }

    public static Mesh Crystal()
    {
        var b = Inked(0.035f);
        b.Lathe(Vector3.Zero, Violet, 6, (-0.5f, 0), (0.12f, 0.45f), (0.38f, 0.26f));
        return b.Mesh;
    }

    /// <summary>How far behind a corner's point a board stands clear of the outer wall.</summary>
    private static float SignDistance(Corner corner) => (Edge + 2.5f) / MathF.Sin(float.DegreesToRadians(MathF.Abs(corner.Turn) * 0.75f));

    private static void StartLine(MeshBuilder b)
    {
        const float bannerY = 7.4f;
        using (b.At(new(0, RoadModel.PaintY + 0.004f, 2.8f), pitch: 90)) Chequers(b, columns: 16, rows: 3, size: Edge / 8);
        using var _ = b.At(new(0, 0, 2.8f));
        foreach (var x in new[] { -Edge - 1.3f, Edge + 1.3f })
        {
            b.Box(new(x, 0, 0), 0.9f, bannerY + 1.2f, 0.9f, Blue);
            b.Ball(new(x, bannerY + 1.8f, 0), 0.7f, Gold);
        }
        b.Box(new(0, bannerY - 1, 0), 2 * Edge + 2, 2, 0.5f, Red);
        using (b.At(new(0, bannerY, -0.3f))) Chequers(b, columns: 20, rows: 2, size: 0.7f);
    }

    private static void Chequers(MeshBuilder b, int columns, int rows, float size)
    {
        b.Glows = true;
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var center = new Vector3(column + 0.5f - columns / 2f, row + 0.5f - rows / 2f, 0) * size;
                b.Pane(center, size, size, (column + row) % 2 == 0 ? White : Ink);
            }
        }
    }

    private static void BoostPad(MeshBuilder b)
    {
        b.Glows = true;
        b.Patch(new(0, 0.016f, 0), PadWidth + 0.4f, 7.4f, White);
        b.Patch(new(0, 0.024f, 0), PadWidth, 7, Blue);
        for (var i = -1; i <= 1; i++)
        {
            using (b.At(new(0, 0.032f, i * 2), yaw: -90, pitch: 90)) Chevron(b, length: 1.9f, span: 4.4f, Glass);
        }
    }

    /// <summary>The strip to tap on: the only gold across the road, framed in white, with red arrows that point into the corner.</summary>
    private static void TapZone(MeshBuilder b, int side)
    {
        const int arrows = 5;
        const float width = 2 * Edge - 1.3f, length = 4.2f, rim = 0.35f;
        b.Glows = true;
        b.Patch(new(0, 0.014f, 0), width + 2 * rim, length + 2 * rim, White);
        b.Patch(new(0, 0.015f, 0), width, length, Gold);

        // White ticks at the road's edges count down to it; nothing before the strip spans the lane.
        for (var i = 1; i <= 3; i++)
        {
            foreach (var x in new[] { -1, 1 }) b.Patch(new(x * (width / 2 - 0.9f), 0.016f, -length / 2 - i * 2.6f), 1.8f, 0.5f, White);
        }
        for (var i = 0; i < arrows; i++)
        {
            using (b.At(new((i - 2) * 2.4f, 0.018f, 0), yaw: 90 - side * 90, pitch: 90)) Chevron(b, length: 1.5f, span: 3, Red);
        }
    }

    private static void ArrowBoard(MeshBuilder b, int side)
    {
        foreach (var x in new[] { -2.2f, 2.2f }) b.Box(new(x, 0, 0.2f), 0.25f, 1.6f, 0.25f, Steel);
        b.Box(new(0, 1.4f, 0), 6.2f, 2.2f, 0.25f, Gold);
        b.Glows = true;
        b.Pane(new(0, 2.5f, -0.15f), 6.1f, 2.1f, Gold);
        for (var i = -1; i <= 1; i++)
        {
            using (b.At(new(i * 1.8f, 2.5f, -0.2f), roll: 90 - side * 90)) Chevron(b, length: 1.5f, span: 1.7f, Ink);
        }
    }

    /// <summary>An upright arrowhead that faces -z and points along +x.</summary>
    private static void Chevron(MeshBuilder b, float length, float span, Color color)
    {
        var (x, y) = (length / 2, span / 2);
        b.Polygon(color, Vector3.Zero, new(-x, y, 0), new(0, y, 0), new(x, 0, 0), new(0, -y, 0), new(-x, -y, 0));
    }
}
