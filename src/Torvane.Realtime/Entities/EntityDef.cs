/*
 * Builds the tables through which calls and property updates find their types, methods and ids.
 * The constructor runs init, which registers the data types by name and id, binds them and then
 * defines the avatar. That order matters, because the avatar's methods take their argument types
 * from the finished table. reset empties all tables and builds new objects, so a module or type
 * held from before is no longer the one in the tables.
 */
using System.Numerics;

namespace Velmar;

/// <summary>The data types and entity types that client and server agree on. They are compiled in, never downloaded.</summary>
public sealed class EntityDef
{
    private const ushort AvatarTypeId = 1;

    private readonly VelmarContext m_Context;

    public EntityDef(VelmarContext context)
    {
        // Must be set before init, which reaches findClass and reads the context's entity classes
        // and log. Both have to be ready when this constructor runs.
        m_Context = context;
        init();
    }

    public Dictionary<string, DATATYPE_BASE?> datatypes { get; } = [];

    public Dictionary<string, ushort> datatype2id { get; } = [];

    public Dictionary<ushort, DATATYPE_BASE?> id2datatypes { get; } = [];

    public Dictionary<string, ScriptModule> moduledefs { get; } = [];

    public Dictionary<ushort, ScriptModule> idmoduledefs { get; } = [];

    public bool init()
    {
        foreach (var (name, id, type) in dataTypes())
        {
            // Names are unique but ids are not: a later entry with the same id replaces the
            // earlier one in id2datatypes, while both stay under their names.
            datatypes[name] = id2datatypes[id] = type;
            datatype2id[name] = id;
        }

        // Binding waits until all types are registered, so a type may refer to one listed after
        // it. Entries without an object are skipped.
        foreach (var type in datatypes.Values) type?.bind();

        moduledefs[AvatarBase.TypeName] = idmoduledefs[AvatarTypeId] = defineAvatar();
        return true;
    }

    public bool reset()
    {
        clear();
        return init();
    }

    public void clear()
    {
        datatype2id.Clear();
        datatypes.Clear();
        id2datatypes.Clear();
        moduledefs.Clear();
        idmoduledefs.Clear();
    }

    private static (string Name, ushort Id, DATATYPE_BASE? Type)[] dataTypes() =>
    [
        ("UINT8", 2, new DATATYPE_UINT8()),
        ("UINT16", 3, new DATATYPE_UINT16()),
        ("UINT64", 5, new DATATYPE_UINT64()),
        ("UINT32", 4, new DATATYPE_UINT32()),
        ("INT8", 6, new DATATYPE_INT8()),
        ("INT16", 7, new DATATYPE_INT16()),
        ("INT32", 8, new DATATYPE_INT32()),
        ("INT64", 9, new DATATYPE_INT64()),
        ("STRING", 1, new DATATYPE_STRING()),
        ("UNICODE", 12, new DATATYPE_UNICODE()),
        ("FLOAT", 13, new DATATYPE_FLOAT()),
        ("DOUBLE", 14, new DATATYPE_DOUBLE()),
        ("PYTHON", 10, new DATATYPE_PYTHON()),

        // These share id 10 and come last, so that id ends up without an object. No definition refers to it.
        ("PY_DICT", 10, null),
        ("PY_TUPLE", 10, null),
        ("PY_LIST", 10, null),
        ("ENTITYCALL", 20, new DATATYPE_ENTITYCALL()),
        ("BLOB", 11, new DATATYPE_BLOB()),
        ("VECTOR2", 15, new DATATYPE_VECTOR2()),
        ("VECTOR3", 16, new DATATYPE_VECTOR3()),
        ("VECTOR4", 17, new DATATYPE_VECTOR4()),
    ];

    private ScriptModule defineAvatar()
    {
        // With both flags on, AvatarBase reads the ids in server messages as one byte instead of
        // two.
        var avatar = new ScriptModule(AvatarBase.TypeName, findClass(AvatarBase.TypeName))
        {
            usePropertyDescrAlias = true,
            useMethodDescrAlias = true,
        };
        // 40000 does not fit in one byte, so position travels under its alias 1, as direction does
        // under 2 and spaceID under 3. Aliases must therefore differ within the module and match
        // the server's.
        avatar.addProperty(new Property("position", AvatarBase.PositionId, EntityDataFlags.ED_FLAG_ALL_CLIENTS, 1, Vector3.Zero));
        avatar.addProperty(new Property("direction", AvatarBase.DirectionId, EntityDataFlags.ED_FLAG_ALL_CLIENTS, 2, Vector3.Zero));
        avatar.addProperty(new Property("spaceID", AvatarBase.SpaceId, EntityDataFlags.ED_FLAG_OWN_CLIENT, 3, 0u));

        // The null-forgiving mark holds because init fills datatypes before it calls this method.
        DATATYPE_BASE[] oneText = [datatypes["UNICODE"]!];
        avatar.addClientMethod(new Method("on_sent_json", AvatarBase.OnSentJsonId, AvatarBase.OnSentJsonAlias, oneText));
        // It has no alias, as calls to the server carry the two-byte id.
        avatar.addBaseMethod(new Method("send_json", AvatarBase.SendJsonId, -1, oneText));
        return avatar;
    }

    private Func<Entity>? findClass(string name)
    {
        // An unregistered class is logged and gives null. The module is still defined, so name and
        // id lookups work, but it has nothing to create the entity with.
        if (!m_Context.entityClasses.TryGetValue(name, out var create)) m_Context.log.ERROR_MSG($"can't load(Velmar.{name})!");
        return create;
    }
}
