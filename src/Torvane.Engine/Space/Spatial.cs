namespace Torvane.Engine;

/// <summary>A half-line; the direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>Rotations and smoothing in space. Angles are in degrees.</summary>
public static class Spatial
{
    public static Quaternion Yaw(float degrees) => Maths.Euler(new Vector3(0, degrees, 0));

    /// <summary>The heading of a direction, from -180 to 180.</summary>
    public static float YawOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    /// <summary>The level unit vector of a heading.</summary>
    public static Vector3 Heading(float degrees) => Vector3.Transform(Vector3.UnitZ, Yaw(degrees));

    /// <summary>The upright rotation that looks along a direction.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        var level = new Vector2(direction.X, direction.Z).Length();
        return Maths.Euler(new Vector3(float.RadiansToDegrees(MathF.Atan2(-direction.Y, level)), YawOf(direction), 0));
    }

    /// <summary>The unit vector along a vector, or zero if it has no direction.</summary>
    public static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 1e-16f ? Vector3.Normalize(vector) : Vector3.Zero;

    /// <summary>Interpolates with the amount held between 0 and 1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float amount) => Vector3.Lerp(from, to, Math.Clamp(amount, 0, 1));

    /// <summary>Turns along the shorter arc, with the amount held between 0 and 1.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float amount) => Quaternion.Lerp(from, to, Math.Clamp(amount, 0, 1));

    /// <summary>One step of a critically damped spring towards a target. The caller keeps <paramref name="rate"/> between steps.</summary>
    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 rate, float smoothTime, float maxRate, float seconds)
    {
        var frequency = 2 / smoothTime;
        var x = frequency * seconds;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var gap = Unit(current - target) * MathF.Min(Vector3.Distance(current, target), maxRate * smoothTime);
        var push = (rate + frequency * gap) * seconds;
        rate = (rate - frequency * push) * decay;

        var result = current - gap + (gap + push) * decay;
        var hasOvershot = Vector3.Dot(target - current, result - target) > 0;
        if (!hasOvershot) return result;
        rate = Vector3.Zero;
        return target;
    }
}
