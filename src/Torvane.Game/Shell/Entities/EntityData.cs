namespace Torvane;

/// <summary>An entity's identity and where it first appears. Each kind adds its own values.</summary>
/// <param name="entityId">A serial id from <see cref="EntityExtension.GenerateSerialId"/>.</param>
/// <param name="typeId">The row of the table "Entity" that names the asset.</param>
public abstract class EntityData(int entityId, int typeId)
{
    public int Id { get; } = entityId;

    public int TypeId { get; } = typeId;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;
}
