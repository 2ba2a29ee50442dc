namespace Velmar;

/// <summary>The methods of an avatar's base part.</summary>
public sealed class EntityBaseEntityCall_AvatarBase(Entity entity) : EntityCall(entity, ENTITYCALL_TYPE.ENTITYCALL_TYPE_BASE)
{
    public void send_json(string text)
    {
        if (newCall(nameof(send_json), 0) is not { } call) return;

        call.writeUnicode(text);
        sendCall();
    }
}

/// <summary>The handle on an avatar's cell part, which has no methods.</summary>
public sealed class EntityCellEntityCall_AvatarBase(Entity entity) : EntityCall(entity, ENTITYCALL_TYPE.ENTITYCALL_TYPE_CELL);
