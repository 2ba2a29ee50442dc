namespace Drift;

/// <summary>A trigger at which rivals drift. The player's car passes through.</summary>
public sealed class DriftAi : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEntered(Collider other)
    {
        if (DriftCar.Of(other) is { mode: DriftCar.Mode.AI } rival) rival.BrakeAndDrift();
    }
}
