namespace Drift;

/// <summary>Trails the player's car at an offset that the corners set, and so swings round behind it.</summary>
public sealed class DriftCamera : Behaviour
{
    /// <summary>The name of a child that stands for a camera's pose, under the start line or a monitor.</summary>
    public const string AnchorName = "GameCamera";

    private const float Behind = 4;
    private const float Above = 3;
    private const float CloseRate = 2.5f;
    private const float LooseRate = 1;

    /// <summary>Whether it keeps close behind the car, or drifts to the monitors' anchors.</summary>
    public bool isFollow;

    /// <summary>Where it wants to be, measured from the target.</summary>
    public Vector3 offset;

    /// <summary>The offset for after the coming corner.</summary>
    public Vector3 nextOffset;

    public Node? followTarget
    {
        get;
        set
        {
            field = value;
            if (value != null) offset = OffsetBehind(value);
        }
    }

    public static Vector3 OffsetBehind(Node node) => -Behind * node.Forward + Above * node.Up;

    protected override void OnCreate() => DriftUtils.Camera = this;

    protected override void OnLateFrame()
    {
        if (followTarget is not { IsDestroyed: false } target || DriftUtils.Controller?.state is null or DriftController.State.READY)
        {
            return;
        }
        Node.Position = Spatial.Lerp(Node.Position, target.Position + offset, Time.Delta * (isFollow ? CloseRate : LooseRate));
        Node.LookAt(target.Position);
    }
}
