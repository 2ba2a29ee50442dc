namespace Drift;

/// <summary>A boost pad; it works for the player's car only.</summary>
public sealed class DriftLaunch : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEntered(Collider other)
    {
        if (other.Node.Tag == DriftUtils.Tag.GAME_CONTROLLER) DriftCar.Of(other)?.SetSpeedBouns();
    }
}
