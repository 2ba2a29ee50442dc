namespace Torvane.Desktop;

/// <summary>Finds the backdrops behind which nothing need be drawn. Without a graphics card, every hidden layer costs dearly.</summary>
internal static class Occlusion
{
    private const float Tolerance = 0.5f;

    /// <summary>Whether a quad whose picture is opaque hides the whole screen.</summary>
    public static bool HidesScreen(in Quad quad) =>
        quad.Tint.A >= 1 && quad.Material != Material.Additive && IsUpright(quad)
        && CoversScreen(Vector2.Min(quad.A, quad.C), Vector2.Max(quad.A, quad.C)) && CoversScreen(quad.Clip.Min, quad.Clip.Max);

    private static bool IsUpright(in Quad quad) =>
        Vector2.Distance(quad.B, new Vector2(quad.C.X, quad.A.Y)) < Tolerance
        && Vector2.Distance(quad.D, new Vector2(quad.A.X, quad.C.Y)) < Tolerance;

    private static bool CoversScreen(Vector2 min, Vector2 max) =>
        min is { X: < Tolerance, Y: < Tolerance } && max is { X: > Screen.Width - Tolerance, Y: > Screen.Height - Tolerance };
}
