namespace Torvane;

/// <summary>Hands out entity ids and shows entities by their table row. Each feature adds the helpers for its own kinds.</summary>
public static partial class EntityExtension
{
    /// <summary>The next entity id: -1, -2 and so on.</summary>
    public static int GenerateSerialId(this EntityComponent entities) => --Stage.Local<SerialIds>().Last;

    public static void ResetSerialId(this EntityComponent entities) => Stage.Local<SerialIds>().Last = 0;

    /// <summary>The entity of an id that is expected to be shown; <see cref="EntityComponent.Find"/> asks without a warning.</summary>
    public static Entity? GetGameEntity(this EntityComponent entities, int entityId)
    {
        var entity = entities.Find<Entity>(entityId);
        if (entity == null) Log.Warning($"Do not have entity :{entityId}");
        return entity;
    }

    public static void HideEntity(this EntityComponent entities, Entity? entity)
    {
        if (entity is { IsShown: true }) entities.Hide(entity.Id);
    }

    public static void AttachEntity(
        this EntityComponent entities, Entity entity, int ownerId, string? path = null, object? userData = null) =>
        entities.Attach(entity.Id, ownerId, path, userData);

    /// <summary>Shows an entity at once and returns it; null if its data, its row or its asset is missing.</summary>
    public static T? ShowEntity<T>(this EntityComponent entities, string entityGroup, EntityData? data) where T : Entity, new()
    {
        if (data == null)
        {
            Log.Warning("Data is invalid.");
            return null;
        }
        if (GameEntry.DataTable.Find<DREntity>(data.TypeId) is not { } row)
        {
            Log.Warning($"Can not load entity id '{data.TypeId}' from data table.");
            return null;
        }
        return entities.Show<T>(data.Id, AssetUtility.GetEntityAsset(row.AssetName), entityGroup, data);
    }

    public static MapItem? ShowMapItem(this EntityComponent entities, MapItemData data) =>
        entities.ShowEntity<MapItem>(Constant.EntityGroup.MapItem, data);

    public static CloudItem? ShowCloudItem(this EntityComponent entities, CloudItemData data) =>
        entities.ShowEntity<CloudItem>(Constant.EntityGroup.Effect, data);

    public static Effect? ShowEffect(this EntityComponent entities, EffectData data) =>
        entities.ShowEntity<Effect>(Constant.EntityGroup.Effect, data);

    public static PoliceCarItem? ShowPoliceCarItem(this EntityComponent entities, PoliceCarItemData data) =>
        entities.ShowEntity<PoliceCarItem>(Constant.EntityGroup.Effect, data);

    private sealed class SerialIds
    {
        public int Last { get; set; }
    }
}
