namespace Drift;

/// <summary>Turns the player's place along the chain of monitors, its children, into the progress of the race.</summary>
public sealed class DriftMileage : Behaviour
{
    private const string BarName = "Mileage";

    /// <summary>The length of a lap, from monitor to monitor.</summary>
    public float totalCount;

    /// <summary>The monitor ahead of the player's car.</summary>
    public int monitorIndex = 1;

    /// <summary>1 when all laps are done.</summary>
    public float mileagePercent;

    public void ResetMileage()
    {
        monitorIndex = 1;
        mileagePercent = 0;
    }

    /// <summary>For whoever lays out the track: a monitor learns its index from its name.</summary>
    public void NameMonitors()
    {
        for (var i = 0; i < Node.Children.Count; i++) Node.Children[i].Name = $"{i}";
    }

    protected override void OnStart()
    {
        DriftUtils.Mileage = this;
        totalCount += LengthUpTo(Node.Children.Count);
        Log.Info($"总路程长度为： {totalCount}");
    }

    // From the last monitor to the first, across the line, the bar stands still.
    protected override void OnFrame()
    {
        if (monitorIndex == 0 || DriftUtils.Controller is not { } race) return;
        var ahead = PlaceOf(monitorIndex);
        var stretch = Vector3.Distance(PlaceOf(monitorIndex - 1), ahead);
        var covered = race.car is { IsDestroyed: false } car ? MathF.Abs(stretch - Vector3.Distance(car.Node.Position, ahead)) : 0;
        mileagePercent = (covered + LengthUpTo(monitorIndex - 1) + totalCount * Math.Max(race.lap - 1, 0)) / (totalCount * race.count);
        DriftUtils.Input?.Node.At<Slider>(BarName).Value = mileagePercent;
    }

    private Vector3 PlaceOf(int monitor) => Node.Children[monitor % Node.Children.Count].Position;

    private float LengthUpTo(int monitor)
    {
        var length = 0f;
        for (var i = 1; i <= monitor; i++) length += Vector3.Distance(PlaceOf(i - 1), PlaceOf(i));
        return length;
    }
}
