using System.Collections.Immutable;
using System.Numerics;

namespace Velmar;

/// <summary>Which fields one of the 46 movement messages carries, as its name spells them.</summary>
/// <param name="coordinates">"", "xz" or "xyz".</param>
/// <param name="angles">Some of "ypr": yaw, pitch and roll.</param>
/// <param name="isOptimized">Whether the fields are packed, and the position is relative to the player's.</param>
internal sealed record VolatileLayout(string coordinates, string angles, bool isOptimized)
{
    private const float Unchanged = VlmMath.Vlm_FLT_MAX;

    private static readonly ImmutableArray<bool> Optimizations = [false, true];
    private static readonly ImmutableArray<string> CoordinateSets = ["", "xz", "xyz"];
    private static readonly ImmutableArray<string> AngleSets = ["", "ypr", "yp", "yr", "pr", "y", "p", "r"];

    public string messageName =>
        string.Join('_', new[] { "Client_onUpdateData", coordinates, angles, isOptimized ? "optimized" : "" }.Where(part => part != ""));

    /// <summary>A position without a height is on the ground; without a position nothing is known.</summary>
    public bool? isOnGround => coordinates == "" ? null : coordinates == "xz";

    public static IEnumerable<VolatileLayout> inIdOrder() =>
        from isOptimized in Optimizations
        from coordinates in CoordinateSets
        from angles in AngleSets
        where coordinates != "" || angles != ""
        select new VolatileLayout(coordinates, angles, isOptimized);

    /// <summary>Reads the position; what the message does not carry is <see cref="VlmMath.Vlm_FLT_MAX"/>.</summary>
    public Vector3 readPosition(MemoryStream stream)
    {
        if (coordinates == "") return new Vector3(Unchanged);

        var hasHeight = coordinates == "xyz";
        if (!isOptimized) return new Vector3(stream.readFloat(), hasHeight ? stream.readFloat() : Unchanged, stream.readFloat());

        var ground = stream.readPackXZ();
        return new Vector3(ground.X, hasHeight ? stream.readPackY() : Unchanged, ground.Y);
    }

    /// <summary>Reads the angles as (roll, pitch, yaw) in radians, with the same mark for those that the message does not carry.</summary>
    public Vector3 readDirection(MemoryStream stream)
    {
        var yaw = readAngle(stream, 'y');
        var pitch = readAngle(stream, 'p');
        var roll = readAngle(stream, 'r');
        return new Vector3(roll, pitch, yaw);
    }

    private float readAngle(MemoryStream stream, char angle)
    {
        if (!angles.Contains(angle)) return Unchanged;

        return isOptimized ? VlmMath.int82angle(stream.readInt8(), half: false) : stream.readFloat();
    }
}
