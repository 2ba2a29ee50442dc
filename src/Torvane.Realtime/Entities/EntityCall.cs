namespace Velmar;

/// <summary>The client's handle on one part of a server entity; it turns method calls into messages, one at a time.</summary>
public abstract class EntityCall(Entity entity, EntityCall.ENTITYCALL_TYPE type)
{
    private readonly VelmarApp m_App = entity.app;
    private Bundle? bundle;

    public enum ENTITYCALL_TYPE
    {
        ENTITYCALL_TYPE_CELL = 0,
        ENTITYCALL_TYPE_BASE = 1,
    }

    public int id { get; } = entity.id;

    public string className { get; } = entity.className;

    public virtual void __init__() { }

    public virtual bool isBase() => type == ENTITYCALL_TYPE.ENTITYCALL_TYPE_BASE;

    public virtual bool isCell() => type == ENTITYCALL_TYPE.ENTITYCALL_TYPE_CELL;

    /// <summary>Begins a call message and writes the entity's id.</summary>
    public Bundle newCall()
    {
        bundle ??= m_App.context.bundles.createObject();
        bundle.newMessage(m_App.messageTable.messages[isCell() ? "Baseapp_onRemoteCallCellMethodFromClient" : "Entity_onRemoteMethodCall"]);
        bundle.writeInt32(id);
        return bundle;
    }

    /// <summary>Begins the call of a method, ready for its arguments; none, with an error logged, when it cannot be made now.</summary>
    public Bundle? newCall(string methodName, ushort entitycomponentPropertyID)
    {
        var log = m_App.context.log;
        if (m_App.currserver == VelmarApp.LoginServer)
        {
            log.ERROR_MSG($"{className}::newCall({methodName}), currserver=!{m_App.currserver}");
            return null;
        }

        if (!m_App.entityDef.moduledefs.TryGetValue(className, out var module))
        {
            log.ERROR_MSG($"{className}::newCall: entity-module({className}) error, can not find from EntityDef.moduledefs");
            return null;
        }

        return newCall((isCell() ? module.cell_methods : module.base_methods)[methodName], entitycomponentPropertyID);
    }

    /// <summary>Sends the given bundle, or else the call that was begun.</summary>
    public void sendCall(Bundle? call = null)
    {
        call ??= bundle;
        if (call == bundle) bundle = null;
        if (call is not null) m_App.send(call);
    }

    /// <summary>Towards the server a method goes by its two-byte id; the aliases are only for what the server sends.</summary>
    internal Bundle newCall(Method method, ushort entitycomponentPropertyID)
    {
        var call = newCall();
        call.writeUint16(entitycomponentPropertyID);
        call.writeUint16(method.methodUtype);
        return call;
    }
}
