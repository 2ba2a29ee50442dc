/*
 * Entity data that carries an extra id, and an extension method that takes it without effect.
 */
namespace Torvane;

public sealed partial class EnergyItemData(int entityId, int typeId, int extraId) : EntityData(entityId, typeId)
{
    public int ExtraId => extraId;
}

public static partial class EntityExtension
{
    public static void ShowEnergyItem(this EntityComponent entities, EnergyItemData data) { }
}
