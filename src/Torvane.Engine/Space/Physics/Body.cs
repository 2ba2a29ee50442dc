using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Torvane.Engine;

/// <summary>
/// Lets physics move its node. In fixed steps the node is where the body is; in the rest of the frame it is eased between the last
/// two steps. Setting the node's place teleports the body. Forces and impulses wait for the next step.
/// </summary>
public sealed class Body : Behaviour
{
    private Pose m_Previous;
    private Pose m_Current;
    private Pose? m_Shown;
    private Vector3 m_Impulse;
    private Vector3 m_AngularImpulse;

    public float Mass { get; set; } = 1;

    /// <summary>From 0, dead, to 1, losing no speed.</summary>
    public float Bounce { get; set; }

    public float Friction { get; set; } = 0.5f;

    /// <summary>The fastest that a torque can make it turn, in radians a second.</summary>
    public float MaxSpin { get; set; } = 7;

    /// <summary>It neither pitches nor rolls.</summary>
    public bool StaysUpright { get; set; }

    /// <summary>It passes through other bodies and is stopped only by fixed colliders.</summary>
    public bool IsGhost { get; set; }

    /// <summary>A kinematic body goes only where its node is put.</summary>
    public bool IsKinematic { get; set; }

    [Derived]
    public Vector3 Velocity { get; set; }

    /// <summary>The angular velocity, in radians a second.</summary>
    [Derived]
    public Vector3 Spin { get; set; }

    internal RigidBody? Simulated { get; set; }

    public void AddImpulse(Vector3 impulse) => m_Impulse += impulse;

    /// <summary>Pushes for the length of one step.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Time.FixedStep);

    /// <summary>Pushes at a point of the world for the length of one step.</summary>
    public void AddForce(Vector3 force, Vector3 point)
    {
        AddForce(force);
        AddTorque(Vector3.Cross(point - Node.Position, force));
    }

    /// <summary>Accelerates for the length of one step, whatever the mass.</summary>
    public void Accelerate(Vector3 acceleration) => AddForce(acceleration * Mass);

    /// <summary>Twists for the length of one step.</summary>
    public void AddTorque(Vector3 torque) => m_AngularImpulse += torque * Time.FixedStep;

    /// <summary>Gives the body a rotation as a part of the coming step, leaving its velocities alone.</summary>
    public void TurnTo(Quaternion rotation)
    {
        NoticeTeleport();
        m_Current = m_Current with { Rotation = rotation };
    }

    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(Spin, point - Node.Position);

    protected override void OnEnable() => Stage.Physics.Add(this);

    protected override void OnDisable()
    {
        Stage.Physics.Remove(this);
        m_Shown = null;
        Velocity = Spin = m_Impulse = m_AngularImpulse = Vector3.Zero;
    }

    /// <summary>Puts the node a share of the way from the step before the last to the last.</summary>
    internal void Show(float share)
    {
        NoticeTeleport();
        Node.Position = Vector3.Lerp(m_Previous.Position, m_Current.Position, share);
        Node.Rotation = Quaternion.Lerp(m_Previous.Rotation, m_Current.Rotation, share);
        m_Shown = LocalPose;
    }

    internal void BeginStep(RigidBody simulated)
    {
        NoticeTeleport();
        m_Previous = new Pose(Node.Position, Node.Rotation);
        simulated.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        simulated.Position = m_Current.Position;
        simulated.Orientation = m_Current.Rotation;

        Vector3 twist = JVector.Transform(m_AngularImpulse, simulated.Data.InverseInertiaWorld);
        var spin = Spin + twist;
        var fastestSpin = MathF.Max(MaxSpin, Spin.Length());
        simulated.Velocity = IsKinematic ? Vector3.Zero : Velocity + m_Impulse / Mass;
        simulated.AngularVelocity = IsKinematic ? Vector3.Zero : Spatial.Unit(spin) * MathF.Min(spin.Length(), fastestSpin);
        m_Impulse = m_AngularImpulse = Vector3.Zero;
    }

    internal void EndStep(RigidBody simulated)
    {
        m_Current = new Pose(simulated.Position, simulated.Orientation);
        Velocity = simulated.Velocity;
        Spin = simulated.AngularVelocity;
        Show(1);
    }

    private Pose LocalPose => new(Node.LocalPosition, Node.LocalRotation);

    private void NoticeTeleport()
    {
        if (m_Shown == LocalPose) return;
        m_Previous = m_Current = new Pose(Node.Position, Node.Rotation);
        m_Shown = LocalPose;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
