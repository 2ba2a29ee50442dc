namespace Torvane;

/// <summary>Passes the calls of the drop and merge clips on to the car.</summary>
public sealed class CarItemMergeEvent : Behaviour
{
    private CarItem? Car => Node.GetAbove<CarItem>();

    public void OnDropEnd() => Car?.OnDropEnd();

    public void OnMergeEnd() => Car?.OnMergeEnd();

    public void OnMergeLightEnd() => Car?.OnMergeLightEnd();

    public void OnShowNewCar() => Car?.OnShowNewCar();
}
