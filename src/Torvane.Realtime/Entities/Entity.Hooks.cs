namespace Velmar;

// What an entity type may override.
public abstract partial class Entity
{
    public virtual void __init__() { }

    public virtual void onDestroy() { }

    /// <summary>Decodes a call from the server; the entity id has been read.</summary>
    public virtual void onRemoteMethodCall(MemoryStream stream) { }

    /// <summary>Decodes property values from the server; the entity id has been read.</summary>
    public virtual void onUpdatePropertys(MemoryStream stream) { }

    /// <summary>Runs the change hooks of the properties as if each had just been set.</summary>
    public virtual void callPropertysSetMethods() { }

    public virtual void onGetBase() { }

    public virtual void onGetCell() { }

    public virtual void onLoseCell() { }

    public virtual EntityCall? getBaseEntityCall() => null;

    public virtual EntityCall? getCellEntityCall() => null;

    public virtual void onEnterWorld() { }

    public virtual void onLeaveWorld() { }

    public virtual void onEnterSpace() { }

    public virtual void onLeaveSpace() { }

    public virtual void onUpdateVolatileData() { }

    public virtual void onControlled(bool isControlled) { }

    public virtual void attachComponents() { }

    public virtual void detachComponents() { }

    public virtual void onComponentsEnterworld() { }

    public virtual void onComponentsLeaveworld() { }

    public virtual List<EntityComponent> getComponents(string componentName, bool all) => [];
}
