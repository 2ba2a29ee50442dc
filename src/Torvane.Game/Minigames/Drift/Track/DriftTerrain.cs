namespace Drift;

/// <summary>What lies beside the road. Touching it ends the player's race, and puts a rival out of it.</summary>
public sealed class DriftTerrain : Behaviour, ICollisionHandler
{
    public void OnCollided(Collider other)
    {
        if (other.Node.Tag == DriftUtils.Tag.GAME_CONTROLLER) DriftUtils.Controller?.Finish(DriftController.State.FAIL);
        else if (other.Node.Tag == DriftUtils.Tag.PLAYER) DriftCar.Of(other)?.Enabled = false;
    }
}
