/*
 * Pairs each garage entity class with its group and data type, so that a caller hands over only
 * the data and can't mix them up.
 */
namespace Torvane;

// The garage's kinds of entity, each in its group.
public static partial class EntityExtension
{
    public static void ShowParkingItem(this EntityComponent entities, ParkingItemData data) =>
        entities.ShowEntity<ParkingItem>(Constant.EntityGroup.ParkingItem, data);

    /// <summary>
    /// The class and data are those of ShowParkingItem; only the group tells the two kinds of slot
    /// apart.
    /// </summary>
    public static void ShowOtherParkingItem(this EntityComponent entities, ParkingItemData data) =>
        entities.ShowEntity<ParkingItem>(Constant.EntityGroup.OtherParkingItem, data);

    /// <summary>
    /// CarItem.OnShow logs an error and stops on anything but a CarItemData, and the parameter type
    /// holds callers to that.
    /// </summary>
    public static void ShowCarItem(this EntityComponent entities, CarItemData data) =>
        entities.ShowEntity<CarItem>(Constant.EntityGroup.CarItem, data);

    public static void ShowOtherCarItem(this EntityComponent entities, OtherCarItemData data) =>
        entities.ShowEntity<OtherCarItem>(Constant.EntityGroup.OtherCarItem, data);

    public static void ShowCarItemF(this EntityComponent entities, CarItemFData data) =>
        entities.ShowEntity<CarItemF>(Constant.EntityGroup.CarItemF, data);

    public static void ShowOtherCarItemF(this EntityComponent entities, OtherCarItemFData data) =>
        entities.ShowEntity<OtherCarItemF>(Constant.EntityGroup.OtherCarItemF, data);

    public static void ShowOtherMapItem(this EntityComponent entities, OtherMapItemData data) =>
        entities.ShowEntity<OtherMapItem>(Constant.EntityGroup.OtherMapItem, data);

    /// <summary>
    /// The data adds nothing to the two ids. The item starts hidden, and ShowBackground has to be
    /// called for it to dim.
    /// </summary>
    public static void ShowBackgroundItem(this EntityComponent entities, BackgroundItemData data) =>
        entities.ShowEntity<BackgroundItem>(Constant.EntityGroup.BackgroundItem, data);

    /// <summary>
    /// BoxItem takes its slot from this data.
    /// </summary>
    public static void ShowBoxItem(this EntityComponent entities, BoxItemData data) =>
        entities.ShowEntity<BoxItem>(Constant.EntityGroup.BoxItem, data);

    public static void ShowChaseItem(this EntityComponent entities, ChaseItemData data) =>
        entities.ShowEntity<ChaseItem>(Constant.EntityGroup.ChaseItem, data);
}
