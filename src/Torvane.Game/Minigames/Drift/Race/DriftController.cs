namespace Drift;

/// <summary>Runs a scene's race: it makes the player's car, launches everyone, and holds the state and the lap.</summary>
public sealed class DriftController : Behaviour
{
    [Bind] public Template[] carTemplates = [];

    public Node? startPoint;
    public DriftCar? car;
    public DriftCar[] ai = [];
    public State state;

    /// <summary>The lap that the player is in; 0 while still on the line.</summary>
    public int lap;

    /// <summary>The number of laps.</summary>
    public int count = 2;

    public enum State { READY, RUNNING, FAIL, SUCCESS, RESET }

    public bool IsFinished => state is State.FAIL or State.SUCCESS;

    public void RespawnCar()
    {
        car?.Node.DestroyNow();
        car = carTemplates[DriftUtils.CarId].Instantiate<DriftCar>(Node);
        InitCar();
        InitCamera();
    }

    public void RespawnProp() => DriftUtils.PropManager?.Respawn();

    /// <summary>Puts the player's car on the line. The rivals stay wherever they are.</summary>
    public void InitCar()
    {
        if (car != null && startPoint != null)
        {
            car.Node.Position = startPoint.Position;
            car.Node.Rotation = startPoint.Rotation;
            car.wayPointIndex = 1;
            car.Respawn();
        }

        // A rival that has raced needs its headings for the corner that it stopped at.
        if (state != State.READY) return;
        foreach (var rival in ai) rival.Respawn();
    }

    public void InitCamera() => DriftUtils.Camera?.followTarget = car?.Node;

    public void StartGame()
    {
        state = State.RUNNING;
        lap = 0;
        car?.Lauch();
        foreach (var rival in ai) rival.Lauch();
    }

    public void Drift() => car?.BrakeAndDrift();

    /// <summary>Ends the race, unless it has ended already: a car that coasts on changes nothing.</summary>
    public bool Finish(State outcome)
    {
        if (IsFinished) return false;
        state = outcome;
        return true;
    }

    public void Restart()
    {
        state = State.RESET;
        lap = 0;
        RespawnCar();
        RespawnProp();
        DriftUtils.Mileage?.ResetMileage();
    }

    protected override void OnCreate() => DriftUtils.Controller = this;

    protected override void OnStart()
    {
        startPoint = DriftUtils.StartPoint?.Node;
        RespawnCar();
        RespawnProp();
    }
}
