namespace Torvane;

/// <summary>Passes the calls of the drop and merge clips on to the car.</summary>
public sealed class CarItemMergeEvent : Behaviour
{
    private CarItem? Car => Node.GetAbove<CarItem>();

    [Bind]
    public void OnDropEnd() => Car?.OnDropEnd();

    [Bind]
    public void OnMergeEnd() => Car?.OnMergeEnd();

    [Bind]
    public void OnMergeLightEnd() => Car?.OnMergeLightEnd();

    [Bind]
    public void OnShowNewCar() => Car?.OnShowNewCar();
}
