namespace Drift;

/// <summary>The race's settings, which last for the app's run, and the registry through which a scene's parts find each other.</summary>
public static class DriftUtils
{
    /// <summary>The scene ids of the cities.</summary>
    public enum City { BEIJING = 3, NEWEYORK = 4, PARIS = 5, SYDNEY = 6 }

    public static DriftController? Controller { get => Alive(Now.Controller); set => Now.Controller = value; }
    public static DriftCamera? Camera { get => Alive(Now.Camera); set => Now.Camera = value; }
    public static DriftPropManager? PropManager { get => Alive(Now.PropManager); set => Now.PropManager = value; }
    public static DriftStartPoint? StartPoint { get => Alive(Now.StartPoint); set => Now.StartPoint = value; }
    public static DriftInput? Input { get => Alive(Now.Input); set => Now.Input = value; }
    public static DriftMileage? Mileage { get => Alive(Now.Mileage); set => Now.Mileage = value; }
    public static DriftPath? Path { get => Alive(Now.Path); set => Now.Path = value; }

    public static int ScenId { get => Now.ScenId; set => Now.ScenId = value; }

    /// <summary>The index of the chosen car among the controller's templates.</summary>
    public static int CarId { get => Now.CarId; set => Now.CarId = value; }

    /// <summary>The steering limit of the player's car, in degrees.</summary>
    public static float MaxSteer { get => Now.MaxSteer; set => Now.MaxSteer = value; }

    /// <summary>The speed that the player's car aims for at the launch, in km/h.</summary>
    public static float MinSpeed { get => Now.MinSpeed; set => Now.MinSpeed = value; }

    /// <summary>The highest speed that the player's car aims for, in km/h.</summary>
    public static float MaxSpeed { get => Now.MaxSpeed; set => Now.MaxSpeed = value; }

    private static State Now => Stage.Local<State>();

    /// <summary>The same direction as an angle from -180 to 180 degrees.</summary>
    public static float GetAngle(float angle)
    {
        if (MathF.Abs(angle) > 360) angle %= 360;
        return MathF.Abs(angle) > 180 ? angle - 360 * MathF.Sign(angle) : angle;
    }

    /// <summary>The turn from one heading to another, rounded so that a square corner never counts as a hair sharper than that.</summary>
    public static float TurnBetween(float from, float to) => MathF.Round(GetAngle(to - from), 2);

    public static long GetNowWithMs() => Stage.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static int GetNow() => (int)(GetNowWithMs() / 1000);

    public static int GetSceneId() => ScenId;

    // Nobody signs off when a scene unloads.
    private static T? Alive<T>(T? entry) where T : Behaviour => entry is { IsDestroyed: false } ? entry : null;

    /// <summary>The tags of the cars' colliders.</summary>
    public static class Tag
    {
        /// <summary>A rival, despite the name.</summary>
        public const string PLAYER = "Player";

        /// <summary>The player's car.</summary>
        public const string GAME_CONTROLLER = "GameController";
    }

    /// <summary>The asset names of the race's forms.</summary>
    public static class UI
    {
        public const string DRIFT_RACE_FORM = "DriftRaceForm";
    }

    private sealed class State
    {
        public DriftController? Controller;
        public DriftCamera? Camera;
        public DriftPropManager? PropManager;
        public DriftStartPoint? StartPoint;
        public DriftInput? Input;
        public DriftMileage? Mileage;
        public DriftPath? Path;
        public int ScenId = (int)City.BEIJING;
        public int CarId;
        public float MaxSteer = 30;
        public float MinSpeed = 30;
        public float MaxSpeed = 40;
    }
}
