/*
 * Shows the energy pickup in the effect group, or returns null.
 */
namespace Torvane;

public static partial class EntityExtension
{
    public static EnergyItem? ShowEnergyItem(this EntityComponent entities, EnergyItemData data) =>
        entities.ShowEntity<EnergyItem>(Constant.EntityGroup.Effect, data);
}
