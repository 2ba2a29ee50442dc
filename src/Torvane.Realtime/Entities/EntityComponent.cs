/*
 * Holds a component's identity and owner, and leaves its hooks empty for derived types to
 * override. Only createFromStream does work here: it reads the header, then hands the rest of the
 * stream to onUpdatePropertys.
 */
namespace Velmar;

/// <summary>The base of the parts that an entity type can be composed of.</summary>
public class EntityComponent
{
    public ushort entityComponentPropertyID { get; set; }

    public ushort componentType { get; set; }

    public int ownerID { get; set; }

    public Entity? owner { get; set; }

    public string name_ { get; set; } = "";

    public virtual void onAttached(Entity ownerEntity) { }

    public virtual void onDetached(Entity ownerEntity) { }

    public virtual void onEnterworld() { }

    public virtual void onLeaveworld() { }

    public virtual void onGetBase() { }

    public virtual void onGetCell() { }

    public virtual void onLoseCell() { }

    public virtual ScriptModule? getScriptModule() => null;

    public virtual void onRemoteMethodCall(ushort methodUtype, MemoryStream stream) { }

    public virtual void onUpdatePropertys(ushort propUtype, MemoryStream stream, int count) { }

    public virtual void callPropertysSetMethods() { }

    /// <summary>
    /// The reads must keep the wire order: type, owner id, entity type, property count.
    /// </summary>
    public virtual void createFromStream(MemoryStream stream)
    {
        componentType = (ushort)stream.readInt32();
        ownerID = stream.readInt32();

        // The owner's entity type, which the owner already knows.
        stream.readUint16();

        var count = stream.readUint16();
        // The override must read exactly this many properties itself; the base version consumes
        // nothing. With a count of 0 it is not called.
        if (count > 0) onUpdatePropertys(0, stream, count);
    }
}
