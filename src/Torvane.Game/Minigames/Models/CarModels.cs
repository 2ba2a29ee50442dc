/*
 * Builds the meshes of the race's cars, a wheel and a shadow, with a fresh builder for each call.
 * Saloon lays down a body and hands back its builder; Cabin then sets windows and a roof on it,
 * and Wing, Stripe and loose shapes finish the car. Formula does without Saloon and Cabin. Heights
 * are passed by hand, so the belt given to Saloon has to come back as the foot of Cabin, or the
 * cabin floats or sinks.
 */
using static Torvane.Paint;

namespace Torvane;

/// <summary>The race's cars, without wheels: about 2.6 m long, standing on y = 0 and facing +z.</summary>
internal static class CarModels
{
    private const float Outline = 0.04f;
    /// <summary>
    /// Width runs along x, Floor is the height of the underside, and Tail and Nose are places on z
    /// that put the body's middle at the origin.
    /// </summary>
    private const float Width = 1.36f;
    private const float Floor = 0.28f;
    private const float Tail = -1.3f;
    private const float Nose = 1.3f;

    public static Mesh Hopper()
    {
        var b = Saloon(Red, belt: 0.85f);
        Cabin(b, White, foot: 0.85f, height: 0.55f, center: -0.3f, length: 1.7f, rake: 0.35f);
        // The roof's top is at 0.85 + 0.55 + 0.08 = 1.48, so the rod starts 0.03 inside it and
        // leaves no gap.
        b.Rod(new(0.3f, 1.45f, -0.7f), new(0.3f, 1.85f, -0.9f), 0.008f, Ink);
        b.Ball(new(0.3f, 1.88f, -0.92f), 0.08f, Gold, smooth: true);
        return b.Mesh;
    }

    public static Mesh Pickup()
    {
        var b = Saloon(Blue, belt: 0.85f);
        // Short and moved forward, the cabin ends at z = 0.25 - 0.5 = -0.25 and leaves the rear
        // deck free.
        Cabin(b, Blue, foot: 0.85f, height: 0.62f, center: 0.25f, length: 1, rake: 0.22f);
        b.Box(new(0, 0.82f, -0.78f), 1.3f, 0.12f, 0.95f, Cream);
        // A box is placed by the middle of its underside: the one above ends at 0.82 + 0.12 =
        // 0.94, where this one stands.
        b.Box(new(-0.27f, 0.94f, -0.75f), 0.55f, 0.36f, 0.7f, Gold);
        b.Ball(new(0.33f, 1.13f, -0.85f), 0.26f, Orange, sides: 10, squash: 0.8f);
        b.Rod(new(0.33f, 1.3f, -0.85f), new(0.37f, 1.46f, -0.85f), 0.035f, Green);
        return b.Mesh;
    }

    public static Mesh Taxi()
    {
        var b = Saloon(Gold, belt: 0.82f);
        Cabin(b, Gold, foot: 0.82f, height: 0.5f, center: -0.1f, length: 1.5f, rake: 0.5f);
        b.Taper(new(0, 1.39f, -0.1f), White, (0, 0.66f, 0.28f), (0.22f, 0.56f, 0.18f));
        b.Outline = 0;
        // Ten checks cover z from -1 to 1, at heights 0.58 and 0.66 in turn. Each box runs right
        // through the body and is 0.02 wider, so it shows by 0.01 on both flanks.
        for (var i = 0; i < 10; i++) b.Box(new(0, 0.58f + i % 2 * 0.08f, (i - 4.5f) * 0.2f), Width + 0.02f, 0.08f, 0.2f, Ink);
        // These are as long as the sign's foot, 0.28, and so stand out from its sides, which lean
        // inwards.
        for (var i = 0; i < 5; i++) b.Box(new((i - 2) * 0.1f, 1.42f + i % 2 * 0.08f, -0.1f), 0.1f, 0.08f, 0.28f, Ink);
        return b.Mesh;
    }

    public static Mesh Rally()
    {
        var b = Saloon(Blue, belt: 0.8f);
        Cabin(b, Blue, foot: 0.8f, height: 0.5f, center: -0.25f, length: 1.7f, rake: 0.6f);
        Wing(b, Gold, foot: 0.8f, height: 0.62f);
        b.Box(new(0, 1.38f, -0.1f), 0.36f, 0.09f, 0.4f, White);
        foreach (var x in new[] { -0.22f, 0.22f }) b.Ball(new(x, 0.82f, 1.2f), 0.13f, Cream);
        Stripe(b, Gold, y: 0.81f, from: 0.6f, to: 1);
        return b.Mesh;
    }

    public static Mesh Coupe()
    {
        var b = Saloon(Pine, belt: 0.74f);
        Cabin(b, Pine, foot: 0.74f, height: 0.42f, center: -0.15f, length: 1.7f, rake: 0.95f);
        Wing(b, Pine, foot: 0.74f, height: 0.14f);
        // The roof's top is at 0.74 + 0.42 + 0.08 = 1.24 and the belt at 0.74; each stripe lies
        // 0.01 higher, as it would flicker in the same plane. Change these with the belt or the
        // cabin's height.
        Stripe(b, Gold, y: 1.25f, from: -0.55f, to: 0.25f);
        Stripe(b, Gold, y: 0.75f, from: -1.15f, to: 1);
        return b.Mesh;
    }

    public static Mesh Formula()
    {
        var b = Inked(Outline);
        // Profile points are pairs of z and y. This narrow hull runs to z = 1.45, past Nose; the
        // next shape, 1.26 wide, adds the flanks.
        b.Extrude(Red, 0.66f, 0.08f, (-1.2f, 0.25f), (-1.2f, 0.66f), (-0.5f, 0.82f), (0.4f, 0.72f), (1.45f, 0.36f), (1.45f, 0.25f));
        b.Extrude(Red, 1.26f, 0.1f, (-0.48f, 0.24f), (-0.48f, 0.58f), (0.2f, 0.6f), (0.42f, 0.24f));
        b.Extrude(White, 0.3f, 0.05f, (-1.05f, 0.66f), (-0.55f, 1.2f), (-0.35f, 1.2f), (-0.35f, 0.7f));
        b.Ball(new(0, 0.92f, -0.05f), 0.22f, Gold, sides: 12, smooth: true);
        b.Box(new(0, 0.2f, 1.38f), 1.45f, 0.07f, 0.3f, White);
        Wing(b, White, foot: 0.6f, height: 0.55f);
        b.Box(new(0, 0.4f, -1.22f), 0.2f, 0.14f, 0.06f, Gold);
        return b.Mesh;
    }

    public static Mesh Patrol()
    {
        var b = Saloon(Navy, belt: 0.82f);
        Cabin(b, White, foot: 0.82f, height: 0.5f, center: -0.1f, length: 1.5f, rake: 0.5f);
        b.Box(new(0, 0.36f, 0), Width + 0.02f, 0.4f, 0.8f, White);
        b.Glows = true;
        // The two lamps stand right on the roof, at 0.82 + 0.5 + 0.08 = 1.4, with a gap of 0.04
        // between them.
        b.Box(new(-0.22f, 1.4f, -0.1f), 0.4f, 0.15f, 0.24f, Red);
        b.Box(new(0.22f, 1.4f, -0.1f), 0.4f, 0.15f, 0.24f, Water);
        return b.Mesh;
    }

    public static Mesh Wedge()
    {
        var b = Saloon(Violet, belt: 0.72f);
        Cabin(b, Violet, foot: 0.72f, height: 0.36f, center: -0.05f, length: 1.8f, rake: 1.1f);
        Wing(b, Tyre, foot: 0.72f, height: 0.42f);
        return b.Mesh;
    }

    public static Mesh Van()
    {
        var b = Saloon(Pink, belt: 0.95f);
        Cabin(b, Cream, foot: 0.95f, height: 0.55f, center: -0.2f, length: 2, rake: 0.2f);
        // The cone starts 0.03 inside the roof, whose top is at 1.58, and widens up to y = 2. The
        // ball reaches down to 1.84 and so sits in its mouth.
        b.Lathe(new(0, 1.55f, -0.2f), Stone, 8, (0, 0.06f), (0.45f, 0.24f));
        b.Ball(new(0, 2.12f, -0.2f), 0.28f, Pink, sides: 10, smooth: true);
        return b.Mesh;
    }

    /// <summary>A wheel round its hub, with its axle along x.</summary>
    public static Mesh Wheel(Color rim)
    {
        var b = Inked(0.03f);
        // A lathe turns its profile round y; the roll lays that axis along x.
        using var _ = b.At(Vector3.Zero, roll: 90);
        b.Lathe(Vector3.Zero, Tyre, 12, (-0.16f, 0.27f), (-0.11f, 0.34f), (0.11f, 0.34f), (0.16f, 0.27f));
        b.Outline = 0;
        // The rim is 0.015 wider than the tyre on either side, or the tyre's flat ends would hide
        // it.
        b.Lathe(Vector3.Zero, rim, 8, (-0.175f, 0.2f), (0.175f, 0.2f));
        // Two crossed bars, 0.01 proud of the rim on both faces, make the wheel's turning visible.
        // The offset of -0.185 is half of 0.37 and centres them on the hub.
        b.Box(new(0, -0.185f, 0), 0.07f, 0.37f, 0.3f, Tyre);
        b.Box(new(0, -0.185f, 0), 0.3f, 0.37f, 0.07f, Tyre);
        return b.Mesh;
    }

    public static Mesh Shadow()
    {
        var b = new MeshBuilder { Glows = true };
        // The corners of a circle are pushed apart by quadrant into a rounded rectangle, about 2.1
        // by 3. The half step keeps them off the axes, where a sign of 0 would leave a corner
        // behind.
        var corners = Enumerable.Range(0, 16).Select(i => Spatial.Heading((i + 0.5f) * 22.5f));
        var outline = corners.Select(way => way * 0.5f + new Vector3(MathF.Sign(way.X) * 0.55f, 0, MathF.Sign(way.Z)));
        b.Polygon(Ink.WithAlpha(0.35f), [.. outline]);
        return b.Mesh;
    }

    /// <summary>The body up to the belt line, with lamps, bumpers and a number plate.</summary>
    private static MeshBuilder Saloon(Color paint, float belt)
    {
        var b = Inked(Outline);
        // The side view as pairs of z and y: the top is level up to z = 0.9, then falls by 0.2 to
        // the nose.
        b.Extrude(paint, Width, 0.1f,
            (Tail, Floor), (Tail, belt - 0.12f), (Tail + 0.12f, belt), (Nose - 0.4f, belt), (Nose, belt - 0.2f), (Nose, Floor));
        b.Box(new(0, Floor - 0.02f, Tail), Width - 0.06f, 0.13f, 0.16f, Steel);
        b.Box(new(0, Floor - 0.02f, Nose), Width - 0.06f, 0.13f, 0.16f, Steel);
        using var _ = b.Outlined(0.025f);
        b.Glows = true;
        b.Box(new(0, 0.45f, Tail), 0.36f, 0.13f, 0.05f, White);
        foreach (var x in new[] { -0.43f, 0.43f })
        {
            // Red lamps would be lost on red paint, so that body gets gold ones.
            b.Box(new(x, belt - 0.29f, Tail), 0.24f, 0.14f, 0.07f, paint == Red ? Gold : Red);
            // The lamp's top is at belt - 0.2, the very height of the nose's upper edge.
            b.Box(new(x, belt - 0.34f, Nose), 0.26f, 0.14f, 0.07f, Cream);
        }
        return b;
    }

    /// <summary>
    /// Windows all round, between pillars and under a roof. The roof is shorter than the foot by <paramref name="rake"/>.
    /// </summary>
    private static void Cabin(MeshBuilder b, Color roof, float foot, float height, float center, float length, float rake)
    {
        const float footWidth = 1.16f;
        const float roofWidth = 0.98f;
        using var _ = b.At(new(0, foot, center));
        // The roof stays centred over the foot, so each end leans in by half the rake. With a
        // length of 1.7 and a rake of 0.35, the ends go from 0.85 to 0.675. The rake must stay
        // below the length.
        var roofLength = length - rake;
        b.Taper(Vector3.Zero, Glass, (0, footWidth, length), (height, roofWidth, roofLength));
        b.Taper(new(0, height, 0), roof, (0, roofWidth + 0.08f, roofLength + 0.08f), (0.08f, roofWidth - 0.04f, roofLength - 0.04f));
        b.Outline = 0;
        foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0f), (0.5f, 0f), (-0.5f, 0.5f), (0.5f, 0.5f) })
        {
            // The same fractions scale the foot and the roof, so the pillars follow the edges of
            // the glass at any rake.
            b.Rod(new(x * footWidth, 0, z * length), new(x * roofWidth, height, z * roofLength), 0.055f, roof);
        }
    }

    private static void Wing(MeshBuilder b, Color color, float foot, float height)
    {
        foreach (var x in new[] { -0.28f, 0.28f }) b.Box(new(x, foot, Tail + 0.16f), 0.04f, height, 0.12f, Tyre);
        b.Box(new(0, foot + height, Tail + 0.1f), Width, 0.06f, 0.36f, color);
        // The end plates start 0.06 below the blade and rise 0.08 above it.
        foreach (var x in new[] { -Width / 2, Width / 2 }) b.Box(new(x, foot + height - 0.06f, Tail + 0.1f), 0.04f, 0.2f, 0.4f, color);
    }

    private static void Stripe(MeshBuilder b, Color color, float y, float from, float to)
    {
        // The patch is centred between the two ends, so from must be less than to.
        foreach (var x in new[] { -0.12f, 0.12f }) b.Patch(new(x, y, (from + to) / 2), 0.14f, to - from, color);
    }
}
