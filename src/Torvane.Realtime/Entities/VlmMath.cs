using System.Numerics;

namespace Velmar;

/// <summary>The small sums of the data types and the position updates.</summary>
public static class VlmMath
{
    /// <summary>In a position update: this component did not change.</summary>
    public const float Vlm_FLT_MAX = float.MaxValue;

    public static bool isNumeric(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or char or decimal or float or double or bool;

    /// <summary>Turns an angle sent as a signed byte into radians.</summary>
    public static float int82angle(sbyte angle, bool half) => angle * (MathF.PI / (half ? 254f : 128f));

    public static float toDegrees(float radians) => radians * 360f / MathF.Tau;

    public static Vector3 toDegrees(Vector3 radians) => new(toDegrees(radians.X), toDegrees(radians.Y), toDegrees(radians.Z));

    /// <summary>Turns degrees into the radians of the wire, where more than half a turn counts as negative.</summary>
    public static float toWireAngle(float degrees)
    {
        var radians = degrees / 360f * MathF.Tau;
        return radians > MathF.PI ? radians - MathF.Tau : radians;
    }
}
