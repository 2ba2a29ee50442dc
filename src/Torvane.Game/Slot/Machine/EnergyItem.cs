namespace Torvane;

/// <param name="entityId">The entity's id.</param>
/// <param name="typeId">Its row in the table "Entity".</param>
/// <param name="extraId">A tag for the landing event; see <see cref="EnergyEventArgs"/>.</param>
public sealed class EnergyItemData(int entityId, int typeId, int extraId) : EntityData(entityId, typeId)
{
    public int ExtraId => extraId;
}

/// <summary>Energy flying into the slot machine's bar. It holds the machine, which the filling bar releases.</summary>
public sealed class EnergyItem : Entity
{
    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        LotteryForm.Current?.Hold();
    }
}

/// <summary>Takes the events of the energy pickup's clip.</summary>
public sealed class EnergyAnim : Behaviour
{
    [Bind] private Node m_anim = null!;

    private EnergyItem Pickup => m_anim.Require<EnergyItem>();

    public void OnRefreshEnergy()
    {
        var extraId = Pickup.EntityData is EnergyItemData { ExtraId: EnergyEventArgs.ResumesPopUps } ? EnergyEventArgs.ResumesPopUps : 0;
        GameEntry.Event.Fire(this, new EnergyEventArgs(GameEventId.OnRefreshEnergy, extraId));
    }

    public void OnAnimEnd() => GameEntry.Entity.HideEntity(Pickup);
}

public static partial class EntityExtension
{
    public static EnergyItem? ShowEnergyItem(this EntityComponent entities, EnergyItemData data) =>
        entities.ShowEntity<EnergyItem>(Constant.EntityGroup.Effect, data);
}
