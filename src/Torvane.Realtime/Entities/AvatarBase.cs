/*
 * Looks up the ids in a server message in the avatar's script module, then reads the arguments or
 * values that follow. onUpdatePropertys passes each property to readValue, which stores it and
 * runs the change hook only if the entity is ready for it. callPropertysSetMethods runs the hooks
 * afterwards for values that came too early. The entity calls are made in onGetBase and onGetCell,
 * so their getters give null before that, and the cell's again after onLoseCell.
 */
namespace Velmar;

/// <summary>The wire side of the player's entity type: it decodes the server's calls and property updates.</summary>
public abstract class AvatarBase : Entity
{
    public const string TypeName = "Avatar";
    public const ushort SendJsonId = 1;
    public const byte OnSentJsonAlias = 1;

    internal const ushort OnSentJsonId = 4;
    internal const ushort PositionId = 40000;
    internal const ushort DirectionId = 40001;
    internal const ushort SpaceId = 40002;

    public EntityBaseEntityCall_AvatarBase? baseEntityCall { get; private set; }

    public EntityCellEntityCall_AvatarBase? cellEntityCall { get; private set; }

    private ScriptModule module => app.entityDef.moduledefs[TypeName];

    public abstract void on_sent_json(string text);

    public override void onGetBase() => baseEntityCall = new EntityBaseEntityCall_AvatarBase(this);

    public override void onGetCell() => cellEntityCall = new EntityCellEntityCall_AvatarBase(this);

    public override void onLoseCell() => cellEntityCall = null;

    public override EntityCall? getBaseEntityCall() => baseEntityCall;

    public override EntityCall? getCellEntityCall() => cellEntityCall;

    public override void onRemoteMethodCall(MemoryStream stream)
    {
        // The component id comes first and has the width of a property id, even in a method call.
        // Only 0, the entity itself, is handled here.
        var componentId = readId(stream, module.usePropertyDescrAlias);
        var methodId = readId(stream, module.useMethodDescrAlias);
        var method = module.idmethods.GetValueOrDefault(methodId);
        // The id read may be the one-byte alias 1, so the method found is recognised by its full
        // id, 4. For any other call the arguments stay unread.
        if (componentId == 0 && method?.methodUtype == OnSentJsonId) on_sent_json(stream.readUnicode());
    }

    public override void onUpdatePropertys(MemoryStream stream)
    {
        while (stream.length() > 0)
        {
            var componentId = readId(stream, module.usePropertyDescrAlias);
            var propertyId = readId(stream, module.usePropertyDescrAlias);

            // The width of an unknown value is unknown too, so nothing after it can be read.
            if (componentId != 0 || !module.idpropertys.TryGetValue(propertyId, out var property)) return;

            readValue(property, stream);
        }
    }

    public override void callPropertysSetMethods()
    {
        // In the world onDirectionChanged converts radians to degrees in place, so this must run
        // once for a received value, not again on a converted one.
        if (isReplayed(module.propertys["direction"])) onDirectionChanged(direction);
        if (isReplayed(module.propertys["position"])) onPositionChanged(position);
    }

    private static ushort readId(MemoryStream stream, bool isAlias) => isAlias ? stream.readUint8() : stream.readUint16();

    private void readValue(Property property, MemoryStream stream)
    {
        // A base property needs only an initialised entity, a cell property one that is in the
        // world. The value is stored in either case.
        var runsHook = property.isBase() ? inited : inWorld;
        switch (property.properUtype)
        {
            case PositionId:
                var oldPosition = position;
                position = stream.readVector3();
                if (runsHook) onPositionChanged(oldPosition);
                break;
            case DirectionId:
                // Kept because onDirectionChanged puts it back when the entity is outside the
                // world.
                var oldDirection = direction;
                direction = stream.readVector3();
                if (runsHook) onDirectionChanged(oldDirection);
                break;
            // The four bytes must still be consumed, or the next property id would be read from
            // inside this value.
            case SpaceId:
                // The session learns the space from the space messages.
                stream.readUint32();
                break;
        }
    }

    /// <summary>
    /// Base properties are replayed between initialisation and entering the world, cell properties
    /// once in it, and owner-only ones just for the player.
    /// </summary>
    private bool isReplayed(Property property) =>
        property.isBase() ? inited && !inWorld : inWorld && (!property.isOwnerOnly() || isPlayer());
}
