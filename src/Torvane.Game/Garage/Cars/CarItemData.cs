namespace Torvane;

/// <summary>The state of a car in the garage.</summary>
public sealed class CarItemData(
    int entityId,
    int typeId,
    int level,
    bool inBox = false,
    bool onRoad = false,
    int copyId = 0,
    int boxType = CarItemData.DeliveryBox,
    bool autoOpen = false) : EntityData(entityId, typeId)
{
    /// <summary>The values of <see cref="BoxType"/>.</summary>
    public const int DeliveryBox = 1, RewardBox = 2;

    public int Level { get; set; } = level;

    public bool InBox { get; set; } = inBox;

    public bool OnRoad { get; set; } = onRoad;

    /// <summary>The entity id of its road car, or 0.</summary>
    public int CarFid { get; set; }

    /// <summary>On the copy car: the entity id of the car being dragged.</summary>
    public int CopyId { get; set; } = copyId;

    public int BoxType { get; set; } = boxType;

    /// <summary>It drops into its slot without a box.</summary>
    public bool AutoOpen { get; } = autoOpen;
}
