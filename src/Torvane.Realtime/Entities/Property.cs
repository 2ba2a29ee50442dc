namespace Velmar;

/// <summary>Where a property lives and who sees it. The values are never combined.</summary>
public enum EntityDataFlags : uint
{
    ED_FLAG_UNKOWN = 0,
    ED_FLAG_CELL_PUBLIC = 1,
    ED_FLAG_CELL_PRIVATE = 2,
    ED_FLAG_ALL_CLIENTS = 4,
    ED_FLAG_CELL_PUBLIC_AND_OWN = 8,
    ED_FLAG_OWN_CLIENT = 16,
    ED_FLAG_BASE_AND_CLIENT = 32,
    ED_FLAG_BASE = 64,
    ED_FLAG_OTHER_CLIENTS = 128,
}

/// <summary>A property of an entity type, with its id in the server's definitions and its one-byte alias on the wire.</summary>
public sealed record Property(string name, ushort properUtype, EntityDataFlags properFlags, short aliasID, object? defaultVal)
{
    public bool isBase() => properFlags is EntityDataFlags.ED_FLAG_BASE or EntityDataFlags.ED_FLAG_BASE_AND_CLIENT;

    public bool isOwnerOnly() => properFlags is EntityDataFlags.ED_FLAG_OWN_CLIENT or EntityDataFlags.ED_FLAG_CELL_PUBLIC_AND_OWN;

    public bool isOtherOnly() => properFlags is EntityDataFlags.ED_FLAG_OTHER_CLIENTS;
}
