/*
 * Announces the landing first, then hides the pickup when the clip ends.
 */
namespace Torvane;

/// <summary>Takes the events of the energy pickup's clip.</summary>
public sealed class EnergyAnim : Behaviour
{
    [Bind] private Node m_anim = null!;

    private EnergyItem Pickup => m_anim.Require<EnergyItem>();

    [Bind]
    public void OnRefreshEnergy()
    {
        // Only the tag that resumes pop-ups is passed on; other data sends 0.
        var extraId = Pickup.EntityData is EnergyItemData { ExtraId: EnergyEventArgs.ResumesPopUps } ? EnergyEventArgs.ResumesPopUps : 0;
        GameEntry.Event.Fire(this, new EnergyEventArgs(GameEventId.OnRefreshEnergy, extraId));
    }

    [Bind]
    public void OnAnimEnd() => GameEntry.Entity.HideEntity(Pickup);
}
