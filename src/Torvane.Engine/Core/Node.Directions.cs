namespace Torvane.Engine;

// Space is measured in metres and left-handed: x right, y up, z forward.
public sealed partial class Node
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The heading in the world, from 0 to 360 degrees; at 90 the node faces +x.</summary>
    public float Yaw => Maths.Repeat(Spatial.YawOf(Forward), 360);

    /// <summary>Turns the node to face a point, staying upright.</summary>
    public void LookAt(Vector3 point)
    {
        if (point != Position) Rotation = Spatial.Facing(point - Position);
    }
}
