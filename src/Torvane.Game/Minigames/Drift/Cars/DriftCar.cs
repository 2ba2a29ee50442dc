using Torvane;

namespace Drift;

/// <summary>
/// A car that nobody steers: it holds its heading, builds up speed, and on <see cref="BrakeAndDrift"/> swings to the heading that the
/// last corner trigger gave it. Speeds are in km/h and angles in degrees.
/// </summary>
public sealed partial class DriftCar : Behaviour
{
    public const float KmhPerMetreASecond = 3.6f;

    private const float LaunchAcceleration = 100;
    private const float BoostSteps = 20;

    /// <summary>A rival drifts when it comes this near to its waypoint.</summary>
    public const float WayPointReach = 8;

    public State state;
    public Mode mode;
    public int wayPointIndex = 1;

    /// <summary>A rival's steering limit; the player's car goes by <see cref="DriftUtils"/>, as it does for the two speeds.</summary>
    public float maxAngle = 50;

    public float minSpeed = 20;
    public float maxSpeed = 30;
    public float targetSpeed = 20;
    public float currentSpeed;

    /// <summary>The steps of boost that are left.</summary>
    public float speedBouns;

    public float brakeTime = 0.1f;
    public float brakeDelta;
    public bool isBrake;
    public float driftTime = 0.5f;
    public float dirftDelta;
    public float driftAngle = 90;

    /// <summary>Two steered wheels in front, then two driven and braked ones.</summary>
    [Bind] public RayWheel[] wheelCollider = [];

    /// <summary>The wheels that are seen, in the same order. The first child of a rear one makes the smoke.</summary>
    public Node?[] wheelMesh = [];

    private Body? m_Body;

    public enum State { NORMAL, DRIFT }

    public enum Mode { PLAYER, AI }

    /// <summary>The heading that the car is turned to.</summary>
    public float targetAngle { get; set => field = DriftUtils.GetAngle(value); }

    /// <summary>The heading after the coming corner.</summary>
    public float nextAngle { get; set => field = DriftUtils.GetAngle(value); }

    private bool IsRival => mode == Mode.AI;

    /// <summary>The car that a collider belongs to: colliders sit two levels below it.</summary>
    public static DriftCar? Of(Collider collider) => collider.Node.Parent?.Parent?.Get<DriftCar>();

    public void BrakeAndDrift()
    {
        if (isBrake) return;
        driftAngle = MathF.Abs(DriftUtils.TurnBetween(targetAngle, nextAngle));
        targetAngle = nextAngle;
        isBrake = true;
        dirftDelta = 0;
        brakeDelta = 0;
        state = State.DRIFT;
        foreach (var smoke in Smoke()) smoke.Play();
        Log.Info($"漂移转角: {driftAngle} {DriftUtils.GetNow()}");
        if (!IsRival && DriftUtils.Camera is { } camera) camera.offset = camera.nextOffset;
    }

    /// <summary>The kick at the start of a race.</summary>
    public void Lauch()
    {
        m_Body?.Accelerate(Node.Forward * LaunchAcceleration);
        targetSpeed = IsRival ? minSpeed : DriftUtils.MinSpeed;
    }

    /// <summary>Spends a step of boost, and gives the velocity that it adds.</summary>
    public Vector3 GetSpeedBouns()
    {
        speedBouns = MathF.Max(speedBouns - 1, 0);
        return Node.Forward * targetSpeed * (speedBouns / 100);
    }

    public void SetSpeedBouns() => speedBouns = BoostSteps;

    public void Respawn()
    {
        dirftDelta = 0;
        state = State.NORMAL;
        nextAngle = Node.Yaw;
        targetAngle = Node.Yaw;
    }

    public void UpdateAI()
    {
        if (!IsRival || isBrake || DriftUtils.Path?.Node is not { } path) return;
        if (path.Find($"{wayPointIndex}") is not { } wayPoint || Vector3.Distance(wayPoint.Position, Node.Position) >= WayPointReach)
        {
            return;
        }

        BrakeAndDrift();
        wayPointIndex = wayPointIndex < path.Children.Count ? wayPointIndex + 1 : 1;
        Log.Info($"{Utils.GetNow()} {Node.Name} 漂移! ");
        Log.Info($"{Utils.GetNow()} {Node.Name} 下一个路径点: {wayPointIndex}");
    }

    protected override void OnStart() => m_Body = Node.Get<Body>();

    // A car that is switched off must not push on against the wall.
    protected override void OnDisable() => DriveRearWheels(motor: 0, brake: 0);

    private IEnumerable<Puffs> Smoke() =>
        wheelMesh.Skip(FrontWheelCount).Select(wheel => wheel?.Children is [var smoke, ..] ? smoke.Get<Puffs>() : null).OfType<Puffs>();
}
