namespace Torvane.Engine;

/// <summary>Small number and vector helpers. Angles are in degrees.</summary>
public static class Maths
{
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    /// <summary>Interpolates with the amount held between 0 and 1.</summary>
    public static float Lerp(float from, float to, float amount) => float.Lerp(from, to, Math.Clamp(amount, 0, 1));

    /// <summary>Wraps a value into [0, length).</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float MoveTowards(float from, float to, float step) => from + Math.Clamp(to - from, -step, step);

    /// <summary>The unit vector at an angle counter-clockwise from the x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float AngleOf(Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    /// <summary>A rotation about z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The part of a transformation that acts in the xy plane.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
