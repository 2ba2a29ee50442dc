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
