/*
 * Maps a tween's linear progress to eased progress through one pure function. Progress outside 0
 * to 1 is clamped first, which also makes OutExpo end at 1 instead of about 0.999. OutCubic and
 * OutBack mirror their In curves.
 */
namespace Torvane.Engine;

/// <summary>How a change speeds up and slows down.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutSine, OutExpo, InBack, OutBack, OutBounce, Step }

public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 and OutBack rise to about 1.1, so callers must accept values
    /// outside 0 to 1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Maps progress from 0 to 1 onto the curve. Both ends are exact.</summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Ease.InCubic.Apply(1 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.Apply(1 - t),
        Ease.OutBounce => 1 - MathF.Abs(float.CosPi(3.5f * t * MathF.Sqrt(t))) * (1 - t) * (1 - t),
        Ease.Step => 0,
        _ => t,
    };
}
