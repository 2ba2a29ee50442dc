/*
 * Shows the basketball hoop and balls by passing their data to ShowEntity, each kind under its own
 * entity group.
 */
namespace Torvane;

public static partial class EntityExtension
{
    public static ModelItem? ShowModelItem(this EntityComponent entities, ModelItemData data) =>
        entities.ShowEntity<ModelItem>(Constant.EntityGroup.ModelItem, data);

    public static BallItem? ShowBallItem(this EntityComponent entities, BallItemData data) =>
        entities.ShowEntity<BallItem>(Constant.EntityGroup.BallItem, data);
}
