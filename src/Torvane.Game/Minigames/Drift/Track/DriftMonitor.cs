using System.Globalization;
using Torvane;

namespace Drift;

/// <summary>
/// A trigger before a corner. It faces the way of the approach, and its child "GameDrift" the way out. It tells a car both headings,
/// and for the player's car it also frames the camera and moves the progress on. Its name is its index among the monitors.
/// </summary>
public sealed class DriftMonitor : Behaviour, ITriggerEnterHandler
{
    public const string ExitName = "GameDrift";

    public void OnTriggerEntered(Collider other)
    {
        if (DriftCar.Of(other) is not { } car) return;
        var exit = Node.Find(ExitName);
        if (exit != null)
        {
            car.targetAngle = Node.Yaw;
            car.nextAngle = exit.Yaw;
        }

        if (car.mode != DriftCar.Mode.PLAYER) return;
        if (DriftUtils.Camera is { } camera) Frame(camera, exit);
        AdvanceProgress();
    }

    private void Frame(DriftCamera camera, Node? exit)
    {
        if (camera.isFollow)
        {
            camera.offset = DriftCamera.OffsetBehind(Node);
            camera.nextOffset = DriftCamera.OffsetBehind(exit ?? Node);
        }
        else if (Node.Find(DriftCamera.AnchorName) is { } anchor)
        {
            camera.offset = anchor.Position - Node.Position;
        }
    }

    private void AdvanceProgress()
    {
        if (Node.Parent?.GetSafeComponent<DriftMileage>() is not { } mileage) return;
        if (!int.TryParse(Node.Name, CultureInfo.InvariantCulture, out var index)) return;
        mileage.monitorIndex = index + 1 < mileage.Node.Children.Count ? index + 1 : 0;
        Log.Info($"{mileage.mileagePercent}");
    }
}
