namespace Torvane;

public sealed partial class MapItem : Entity;

public sealed partial class MapItemData(int entityId, int typeId) : EntityData(entityId, typeId);
