using System.Numerics;

namespace Velmar;

/// <summary>The client's image of a server entity. The session makes it and calls its hooks, all on the pump thread.</summary>
public abstract partial class Entity
{
    public int id { get; private set; }

    public string className { get; private set; } = "";

    public Vector3 position { get; set; }

    /// <summary>Roll, pitch and yaw; in degrees once the entity is in the world.</summary>
    public Vector3 direction { get; set; }

    public float velocity { get; set; }

    public bool isOnGround { get; set; } = true;

    public object? renderObj { get; set; }

    public bool inWorld { get; internal set; }

    /// <summary>For the player: the server moves it. For any other entity: this client does.</summary>
    public bool isControlled { get; internal set; }

    public bool inited { get; private set; }

    /// <summary>The session that made the entity.</summary>
    public VelmarApp app { get; private set; } = null!;

    internal Vector3 _entityLastLocalPos { get; private set; }

    internal Vector3 _entityLastLocalDir { get; private set; }

    private Dbg log => app.context.log;

    public bool isPlayer() => id == app.entity_id;

    public void destroy()
    {
        detachComponents();
        onDestroy();
    }

    public void enterWorld()
    {
        inWorld = true;
        announce(EventOutTypes.onEnterWorld, onEnterWorld, onComponentsEnterworld);
    }

    public void leaveWorld()
    {
        inWorld = false;
        announce(EventOutTypes.onLeaveWorld, onLeaveWorld, onComponentsLeaveworld);
    }

    public virtual void enterSpace()
    {
        inWorld = true;
        announce(EventOutTypes.onEnterSpace, onEnterSpace);
        fire(EventOutTypes.set_position);
        fire(EventOutTypes.set_direction);
    }

    public virtual void leaveSpace()
    {
        inWorld = false;
        announce(EventOutTypes.onLeaveSpace, onLeaveSpace);
    }

    public virtual void onPositionChanged(Vector3 oldValue)
    {
        if (isPlayer()) app.entityServerPos(position);
        if (inWorld) fire(EventOutTypes.set_position);
    }

    /// <summary>The server sends radians. Outside the world a change of direction is not kept.</summary>
    public virtual void onDirectionChanged(Vector3 oldValue)
    {
        direction = inWorld ? VlmMath.toDegrees(direction) : oldValue;
        if (inWorld) fire(EventOutTypes.set_direction);
    }

    internal void attachTo(VelmarApp session, int entityId, string typeName)
    {
        app = session;
        id = entityId;
        className = typeName;
    }

    internal void initialize()
    {
        __init__();
        attachComponents();
        inited = true;
    }

    /// <summary>Notes that the server knows the current position and direction, so that they are not uploaded.</summary>
    internal void markKnownToServer()
    {
        _entityLastLocalPos = position;
        _entityLastLocalDir = direction;
    }

    internal void fire(string eventname) => app.context.events.fireOut(eventname, this);

    /// <summary>Runs the hooks of an event and fires it, also when a hook fails.</summary>
    private void announce(string eventname, params ReadOnlySpan<Action> hooks)
    {
        try
        {
            foreach (var hook in hooks) hook();
        }
        catch (Exception error)
        {
            log.ERROR_MSG($"{className}::{eventname}: error={error}");
        }

        fire(eventname);
    }
}
