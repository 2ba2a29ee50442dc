namespace Torvane.Engine;

/// <summary>Where a wheel touches the ground; all zero in the air. The slip is the speed across the tyre over the speed along it.</summary>
public readonly record struct WheelContact(Vector3 Point, Vector3 Normal, float SidewaysSlip);

/// <summary>
/// A sprung wheel of the body above it: a ray down from its node, and the forces of spring, motor, brake and tyre where that meets
/// the ground. It points the way the body does, turned by <see cref="SteerAngle"/>; its own node's rotation plays no part.
/// </summary>
public sealed class RayWheel : Behaviour
{
    /// <summary>The slip at which the tyre gives all the grip it has.</summary>
    private const float PeakSlip = 0.15f;

    /// <summary>Keeps the slip finite, and small, near a standstill.</summary>
    private const float CreepSpeed = 1;

    /// <summary>How much of its grip a braked tyre keeps.</summary>
    private const float LockedGrip = 0.08f;

    /// <summary>How long a tyre that was locked takes to bite fully again.</summary>
    private const float RecoverySeconds = 0.7f;

    /// <summary>The share of the body that one wheel may bring to a halt in a step; more would make four of them overshoot.</summary>
    private const float StoppableShare = 0.15f;

    private float m_Compression;
    private float m_RollAngle;
    private float m_Bite = 1;

    public float Radius { get; set; } = 0.35f;

    /// <summary>How far below the node the hub hangs without load.</summary>
    public float Travel { get; set; } = 0.2f;

    /// <summary>Newtons for each metre of compression.</summary>
    public float Spring { get; set; } = 80000;

    /// <summary>Newtons for each metre a second of compression.</summary>
    public float Damper { get; set; } = 5000;

    /// <summary>The greatest sideways force over the load.</summary>
    public float Grip { get; set; } = 1;

    /// <summary>The torque that slows the wheel while its motor is off.</summary>
    public float Drag { get; set; }

    public float SteerAngle { get; set; }

    /// <summary>Acts until it is set again.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Acts until it is set again.</summary>
    public float BrakeTorque { get; set; }

    public bool IsGrounded { get; private set; }
    public WheelContact Contact { get; private set; }

    /// <summary>How the wheel stands in the world, steered and rolled.</summary>
    public Quaternion WorldRotation => (Body?.Node ?? Node).Rotation * Maths.Euler(new Vector3(m_RollAngle, SteerAngle, 0));

    private Body? Body => Node.GetAbove<Body>();

    protected override void OnEnable() => Stage.Physics.Wheels.Add(this);

    protected override void OnDisable() => Stage.Physics.Wheels.Remove(this);

    internal void Step()
    {
        if (Body is not { } body) return;
        var found = Stage.Physics.Cast(new Ray(Node.Position, -body.Node.Up), Travel + Radius, static collider => collider.Body == null);
        IsGrounded = found != null;
        if (found is { } ground) Push(body, ground);
        else (Contact, m_Compression) = (default, 0);
    }

    private void Push(Body body, RayHit ground)
    {
        var heading = body.Node.Rotation * Spatial.Yaw(SteerAngle);
        var (ahead, aside) = (Vector3.Transform(Vector3.UnitZ, heading), Vector3.Transform(Vector3.UnitX, heading));
        var velocity = body.VelocityAt(ground.Point);
        var (rolling, sliding) = (Vector3.Dot(velocity, ahead), Vector3.Dot(velocity, aside));
        var slip = sliding / (MathF.Abs(rolling) + CreepSpeed);
        Contact = new WheelContact(ground.Point, ground.Normal, slip);

        var load = Compress(ground.Distance);
        m_Bite = BrakeTorque > 0 ? LockedGrip : Maths.MoveTowards(m_Bite, 1, (1 - LockedGrip) * Time.FixedStep / RecoverySeconds);
        var grip = load * Grip * m_Bite * MathF.Min(1, MathF.Abs(slip) / PeakSlip);
        var braking = (BrakeTorque + (MotorTorque == 0 ? Drag : 0)) / Radius;
        var drive = MotorTorque / Radius + Resist(body, rolling, braking);
        body.AddForce(body.Node.Up * load + ahead * drive + aside * Resist(body, sliding, grip), ground.Point);

        if (BrakeTorque == 0) m_RollAngle = Maths.Repeat(m_RollAngle + float.RadiansToDegrees(rolling / Radius * Time.FixedStep), 360);
    }

    /// <returns>The load that the spring and the damper put on the tyre.</returns>
    private float Compress(float groundDistance)
    {
        var before = m_Compression;
        m_Compression = Travel + Radius - groundDistance;
        var rate = before > 0 ? (m_Compression - before) / Time.FixedStep : 0;
        return MathF.Max(0, Spring * m_Compression + Damper * rate);
    }

    /// <summary>A force against a speed, up to a limit, that never turns the speed round.</summary>
    private static float Resist(Body body, float speed, float limit) =>
        -Math.Clamp(speed * body.Mass * StoppableShare / Time.FixedStep, -limit, limit);
}
