using System.Runtime.CompilerServices;

namespace Velmar;

// The table of entities: their creation and end, and the calls and property updates addressed to them.
public partial class VelmarApp
{
    private const int AliasCount = 256;

    /// <summary>Far more entities, early updates or space data than any real server sends.</summary>
    private const int MostHeld = 10_000;

    private const long MostBytesHeld = 16 << 20;

    private readonly Dictionary<int, Entity> m_Entities = [];
    private readonly List<Entity> _controlledEntities = [];

    /// <summary>An entity's index here is its one-byte id in the optimized messages.</summary>
    private readonly List<int> _entityIDAliasIDList = [];

    /// <summary>The server sends an entity's properties before the entity itself.</summary>
    private readonly Dictionary<int, MemoryStream> _bufferedCreateEntityMessages = [];

    /// <summary>The secret with which a relogin takes the player's entity back.</summary>
    public ulong entity_uuid { get; private set; }

    /// <summary>0 until the base server has created the player's entity.</summary>
    public int entity_id { get; private set; }

    public string entity_type { get; private set; } = "";

    public IReadOnlyDictionary<int, Entity> entities => m_Entities;

    public Entity? player() => findEntity(entity_id);

    public Entity? findEntity(int id) => m_Entities.GetValueOrDefault(id);

    /// <summary>Reads the entity id of an optimized message; 0 when its short id names nobody.</summary>
    public int getViewEntityIDFromStream(MemoryStream stream) =>
        _args.useAliasEntityID && _entityIDAliasIDList.Count < AliasCount
            ? _entityIDAliasIDList.ElementAtOrDefault(stream.readUint8())
            : stream.readInt32();

    /// <summary>Destroys the entities, the player's only when <paramref name="isall"/> is set.</summary>
    public void clearEntities(bool isall)
    {
        _controlledEntities.Clear();
        foreach (var entity in m_Entities.Values.Where(entity => isall || !entity.isPlayer()).ToList())
        {
            if (entity.inWorld) entity.leaveWorld();
            remove(entity);
        }
    }

    internal void Client_onCreatedProxies(ulong rndUUID, int eid, string entityType)
    {
        log.DEBUG_MSG($"Velmar::Client_onCreatedProxies: eid({eid}), entityType({entityType})!");
        entity_uuid = rndUUID;
        entity_id = eid;
        entity_type = entityType;

        if (findEntity(eid) is { } known)
        {
            applyPendingUpdate(known);
            return;
        }

        if (create(eid, entityType) is not { } entity) return;

        entity.onGetBase();
        applyPendingUpdate(entity);
        entity.initialize();
        replaySetters(entity);
    }

    internal void Client_onEntityDestroyed(int eid)
    {
        log.DEBUG_MSG($"Velmar::Client_onEntityDestroyed: entity({eid})");
        if (require(eid) is not { } entity) return;

        if (entity.inWorld)
        {
            if (entity.isPlayer()) clearSpace(isall: false);
            entity.leaveWorld();
        }

        remove(entity);
    }

    internal void Client_onUpdatePropertys(MemoryStream stream) => updatePropertys(stream.readInt32(), stream);

    internal void Client_onUpdatePropertysOptimized(MemoryStream stream) => updatePropertys(getViewEntityIDFromStream(stream), stream);

    internal void Client_onRemoteMethodCall(MemoryStream stream) => require(stream.readInt32())?.onRemoteMethodCall(stream);

    internal void Client_onRemoteMethodCallOptimized(MemoryStream stream) =>
        require(getViewEntityIDFromStream(stream), nameof(Client_onRemoteMethodCall))?.onRemoteMethodCall(stream);

    internal void Client_onControlEntity(int eid, sbyte isControlled)
    {
        if (require(eid) is not { } entity) return;

        entity.isControlled = isControlled != 0;
        if (!entity.isControlled) _controlledEntities.Remove(entity);
        else if (!entity.isPlayer() && !_controlledEntities.Contains(entity)) _controlledEntities.Add(entity);

        entity.onControlled(entity.isControlled);
        events.fireOut(EventOutTypes.onControlled, entity, entity.isControlled);
    }

    /// <summary>The entity that a message is about; none, with an error in the handler's name, when it is unknown.</summary>
    private Entity? require(int eid, [CallerMemberName] string handler = "")
    {
        var entity = findEntity(eid);
        if (entity is null) logNotFound(eid, handler);
        return entity;
    }

    /// <summary>Fails the message, and so closes the link, when a server makes the client hold more and more.</summary>
    private static void ensureRoom(int count, long bytes = 0)
    {
        if (count >= MostHeld || bytes >= MostBytesHeld) throw new InvalidDataException("The server has sent more than a client can hold.");
    }

    private void logNotFound(int eid, string handler) => log.ERROR_MSG($"Velmar::{handler}: entity({eid}) not found!");

    private Entity? create(int eid, string typeName, [CallerMemberName] string handler = "")
    {
        if (!entityDef.moduledefs.TryGetValue(typeName, out var module)) log.ERROR_MSG($"Velmar::{handler}: not found module({typeName})!");
        if (module?.entityScript?.Invoke() is not { } entity) return null;

        ensureRoom(m_Entities.Count);
        entity.attachTo(this, eid, typeName);
        m_Entities[eid] = entity;
        return entity;
    }

    private void remove(Entity entity)
    {
        if (_controlledEntities.Remove(entity)) entity.fire(EventOutTypes.onLoseControlledEntity);

        m_Entities.Remove(entity.id);
        entity.destroy();
    }

    private void updatePropertys(int eid, MemoryStream stream)
    {
        if (findEntity(eid) is { } entity)
        {
            entity.onUpdatePropertys(stream);
        }
        else if (_bufferedCreateEntityMessages.ContainsKey(eid))
        {
            logNotFound(eid, nameof(Client_onUpdatePropertys));
        }
        else
        {
            var held = _bufferedCreateEntityMessages.Values;
            ensureRoom(held.Count, held.Sum(update => (long)update.length()));
            var pending = context.streams.createObject();
            pending.append(stream.data(), (uint)stream.rpos, checked((uint)stream.length()));
            _bufferedCreateEntityMessages[eid] = pending;
        }
    }

    private void applyPendingUpdate(Entity entity)
    {
        if (!_bufferedCreateEntityMessages.Remove(entity.id, out var pending)) return;

        entity.onUpdatePropertys(pending);
        pending.reclaimObject();
    }

    private void replaySetters(Entity entity)
    {
        if (_args.isOnInitCallPropertysSetMethods) entity.callPropertysSetMethods();
    }

    private void resetEntities()
    {
        clearSpace(isall: true);
        spaceResPath = "";
        entity_uuid = 0;
        entity_id = 0;
        entity_type = "";
        foreach (var pending in _bufferedCreateEntityMessages.Values) pending.reclaimObject();
        _bufferedCreateEntityMessages.Clear();
    }
}
