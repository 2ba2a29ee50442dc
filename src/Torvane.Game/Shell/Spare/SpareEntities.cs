namespace Torvane;

// Entity kinds and records that no feature shows.

public enum CampType { Unknown, Player, Enemy, Neutral, Player2, Enemy2, Neutral2 }

/// <summary>The data of something that can be hit.</summary>
public abstract class TargetableObjectData(int entityId, int typeId, CampType camp) : EntityData(entityId, typeId)
{
    public CampType Camp { get; } = camp;

    public int HP { get; set; }

    public abstract int MaxHP { get; }

    public float HPRatio => MaxHP > 0 ? (float)HP / MaxHP : 0;
}

/// <summary>The data of something that belongs to another entity.</summary>
public class AccessoryObjectData(int entityId, int typeId, int ownerId, CampType ownerCamp) : EntityData(entityId, typeId)
{
    public int OwnerId { get; } = ownerId;

    public CampType OwnerCamp { get; } = ownerCamp;
}

/// <summary>What one side brings to a collision.</summary>
public readonly record struct ImpactData(CampType Camp, int HP, int Attack, int Defense);

public sealed class RubbishItemData(int entityId, int typeId) : EntityData(entityId, typeId);

public sealed class RubibishItem : Entity;

/// <summary>A police car that brings guards or energy. The slot machine shows its own in a form instead.</summary>
public sealed class PoliceCarItem : Entity;

public sealed class PoliceCarItemData(int entityId, int typeId, int guard, int energy) : EntityData(entityId, typeId)
{
    public int Guard { get; } = guard;

    public int Energy { get; } = energy;
}
