namespace Velmar;

// Entities entering and leaving the world and its spaces, the data of a space, and streamed data.
public partial class VelmarApp
{
    private const string GeometryKey = "_mapping";

    private readonly Dictionary<string, string> _spacedatas = [];

    /// <summary>0 while the player is in no space.</summary>
    public uint spaceID { get; private set; }

    public string spaceResPath { get; private set; } = "";

    public bool isLoadedGeometry { get; private set; }

    public string getSpaceData(string key) => _spacedatas.GetValueOrDefault(key, "");

    public void addSpaceGeometryMapping(uint spaceID, string respath)
    {
        log.DEBUG_MSG($"Velmar::addSpaceGeometryMapping: spaceID({spaceID}), respath({respath})!");
        this.spaceID = spaceID;
        isLoadedGeometry = true;
        spaceResPath = respath;
        events.fireOut(EventOutTypes.addSpaceGeometryMapping, respath);
    }

    public void clearSpace(bool isall)
    {
        _entityIDAliasIDList.Clear();
        _spacedatas.Clear();
        clearEntities(isall);
        spaceID = 0;
        isLoadedGeometry = false;
    }

    internal void Client_onEntityEnterWorld(MemoryStream stream)
    {
        var eid = stream.readInt32();
        ensureRoom(_entityIDAliasIDList.Count);
        if (entity_id > 0 && eid != entity_id) _entityIDAliasIDList.Add(eid);

        var typeId = entityDef.idmoduledefs.Count > byte.MaxValue ? stream.readUint16() : stream.readUint8();
        var isOnGround = readOnGround(stream);
        if (!entityDef.idmoduledefs.TryGetValue(typeId, out var module)) return;

        if (findEntity(eid) is { } known)
        {
            if (!known.inWorld) enterWorldAgain(known, isOnGround);
        }
        else if (!_bufferedCreateEntityMessages.ContainsKey(eid))
        {
            logNotFound(eid, nameof(Client_onEntityEnterWorld));
        }
        else if (create(eid, module.name) is { } entity)
        {
            entity.onGetCell();
            applyPendingUpdate(entity);
            place(entity, isOnGround);
            entity.initialize();
            entity.enterWorld();
            replaySetters(entity);
        }
    }

    internal void Client_onEntityLeaveWorld(int eid)
    {
        if (require(eid) is not { } entity) return;

        if (entity.inWorld) entity.leaveWorld();
        if (entity.isPlayer())
        {
            clearSpace(isall: false);
            entity.onLoseCell();
        }
        else
        {
            remove(entity);
            _entityIDAliasIDList.Remove(eid);
        }
    }

    internal void Client_onEntityLeaveWorldOptimized(MemoryStream stream) => Client_onEntityLeaveWorld(getViewEntityIDFromStream(stream));

    internal void Client_onEntityEnterSpace(MemoryStream stream)
    {
        var eid = stream.readInt32();
        spaceID = stream.readUint32();
        if (require(eid) is not { } entity) return;

        entity.isOnGround = readOnGround(stream);
        _entityServerPos = entity.position;
        entity.enterSpace();
    }

    internal void Client_onEntityLeaveSpace(int eid)
    {
        if (require(eid) is not { } entity) return;

        entity.leaveSpace();
        clearSpace(isall: false);
    }

    internal void Client_initSpaceData(MemoryStream stream)
    {
        clearSpace(isall: false);
        spaceID = stream.readUint32();
        while (stream.length() > 0) Client_setSpaceData(spaceID, stream.readString(), stream.readString());

        log.DEBUG_MSG($"Velmar::Client_initSpaceData: spaceID({spaceID}), size({_spacedatas.Count})!");
    }

    internal void Client_setSpaceData(uint spaceID, string key, string value)
    {
        log.DEBUG_MSG($"Velmar::Client_setSpaceData: spaceID({spaceID}), key({key}), value({value})!");
        ensureRoom(_spacedatas.Count, _spacedatas.Sum(entry => (long)entry.Key.Length + entry.Value.Length));
        _spacedatas[key] = value;
        if (key == GeometryKey) addSpaceGeometryMapping(spaceID, value);
        events.fireOut(EventOutTypes.onSetSpaceData, spaceID, key, value);
    }

    internal void Client_delSpaceData(uint spaceID, string key)
    {
        log.DEBUG_MSG($"Velmar::Client_delSpaceData: spaceID({spaceID}), key({key})");
        _spacedatas.Remove(key);
        events.fireOut(EventOutTypes.onDelSpaceData, spaceID, key);
    }

    internal void Client_onStreamDataStarted(short id, uint datasize, string descr) =>
        events.fireOut(EventOutTypes.onStreamDataStarted, id, datasize, descr);

    internal void Client_onStreamDataRecv(MemoryStream stream) =>
        events.fireOut(EventOutTypes.onStreamDataRecv, stream.readInt16(), stream.readBlob());

    internal void Client_onStreamDataCompleted(short id) => events.fireOut(EventOutTypes.onStreamDataCompleted, id);

    /// <summary>The server leaves the flag out for an entity that is on the ground.</summary>
    private static bool readOnGround(MemoryStream stream) => stream.length() <= 0 || stream.readInt8() > 0;

    private static void place(Entity entity, bool isOnGround)
    {
        entity.isOnGround = isOnGround;
        entity.onDirectionChanged(entity.direction);
        entity.onPositionChanged(entity.position);
    }

    /// <summary>An entity that exists outside the world is the player's proxy; its view of the world starts empty.</summary>
    private void enterWorldAgain(Entity entity, bool isOnGround)
    {
        _entityIDAliasIDList.Clear();
        clearEntities(isall: false);
        m_Entities[entity.id] = entity;
        entity.onGetCell();
        place(entity, isOnGround);
        _entityServerPos = entity.position;
        entity.enterWorld();
        replaySetters(entity);
    }
}
