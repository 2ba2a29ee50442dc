namespace Torvane;

/// <summary>A police chase beside an opened box. Its template does it all.</summary>
public sealed class ChaseItem : Entity;

/// <summary>What a <see cref="ChaseItem"/> is shown with.</summary>
public sealed class ChaseItemData(int entityId, int typeId) : EntityData(entityId, typeId);
