/*
 * Finds the parent on create and again on start, then turns the node towards it late in each
 * frame.
 */
namespace Torvane;

/// <summary>A developer's camera that keeps looking at its parent.</summary>
public sealed class GizmoCamera : Behaviour
{
    public bool isUse;

    private Node? _parent;

    protected override void OnCreate() => Prepare();

    protected override void OnStart() => Prepare();

    protected override void OnLateFrame()
    {
        // Equal positions have no direction; normalising a zero vector would give NaN.
        if (_parent == null || _parent.Position == Node.Position) return;
        var way = Vector3.Normalize(_parent.Position - Node.Position);
        // Yaw and pitch that turn +Z onto the direction, without roll.
        Node.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(way.X, way.Z), -MathF.Asin(way.Y), 0);
    }

    private void Prepare()
    {
        _parent = Node.Parent;
        Node.Get<Camera>()?.Enabled = isUse;
    }
}
