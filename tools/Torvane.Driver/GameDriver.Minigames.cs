using Drift;

namespace Torvane.Driver;

// The drift race and the basketball game.
public sealed partial class GameDriver
{
    private const float LongestLap = 90;
    private const float FlickSeconds = 0.2f;

    /// <summary>Somewhere on the race screen that no control covers.</summary>
    private static readonly Vector2 OpenRoad = new(540, 1300);

    public DriftController Race => InGame(() => DriftUtils.Controller) ?? throw Failure("No race is loaded.");

    public CoursePlan Course => Race.Node.GetAbove<DriftCourse>()!.Plan;

    /// <summary>The basketballs, in the order in which they were shown.</summary>
    public IReadOnlyList<BallItem> Balls =>
        [.. InGame(() => GameEntry.Entity.GetGroup(Constant.EntityGroup.BallItem)).Entities.Cast<BallItem>()];

    /// <summary>From the main screen: opens the race tab, picks a city and a car by their places in the lists, and presses Play.</summary>
    public void EnterRace(int city = 0, int car = 0)
    {
        OpenTab(MainForm.RaceTab);
        Choose("DriftRaceForm/City", city);
        Choose("DriftRaceForm/Car", car);
        Tap("DriftRaceForm/Play");
        Until(() => GameEntry.Procedure.Current is ProcedureDrift);
    }

    public void TapRoad() => TapAt(OpenRoad);

    /// <summary>
    /// Drives a launched race through so many corners, or to its end. Each tap misses the ideal moment by what
    /// <paramref name="lateness"/> gives for the corner's number, in seconds.
    /// </summary>
    public void DriveRace(int corners = int.MaxValue, Func<int, float>? lateness = null)
    {
        for (var turn = 0; turn < corners && !Race.IsFinished; turn++)
        {
            var late = lateness?.Invoke(turn) ?? 0;
            Until(() => Race.IsFinished || IsTimeToTap(Race.car!, late), LongestLap, $"corner {turn}");
            if (!Race.IsFinished) TapRoad();
        }
    }

    /// <summary>From the main screen: opens the race tab and taps the hoop.</summary>
    public void OpenBasketball()
    {
        OpenTab(MainForm.RaceTab);
        Tap("DriftRaceForm/Basketball");
        UntilOpen(UIFormId.BasketballForm);
    }

    /// <summary>Grabs a ball where it shows and flicks it by so many pixels.</summary>
    public void Flick(BallItem ball, Vector2 drag)
    {
        var from = Stage.AllNodes().Select(node => node.Get<PerspectiveCamera>()).First(camera => camera is { IsRunning: true })!
            .WorldToScreen(ball.Body.Node.Position);
        Drag(from, from + drag, FramesIn(FlickSeconds));
    }

    private void Choose(string dropdown, int index)
    {
        if (Find(dropdown).Require<Dropdown>().Value == index) return;
        Tap($"{dropdown}/Head[0]");
        Tap($"{dropdown}/Choice{index}");
    }

    // The two headings differ only between a corner's monitor and the tap.
    private bool IsTimeToTap(DriftCar car, float lateness)
    {
        if (car.nextAngle == car.targetAngle) return false;
        var point = Course.Corners.Select(corner => corner.DriftPoint()).MinBy(near => Vector3.Distance(near.Position, car.Node.Position));
        return Vector3.Dot(car.Node.Position - point.Position, point.Forward) >= lateness * car.currentSpeed / DriftCar.KmhPerMetreASecond;
    }

    private T InGame<T>(Func<T> read)
    {
        Stage.Enter();
        return read();
    }
}
