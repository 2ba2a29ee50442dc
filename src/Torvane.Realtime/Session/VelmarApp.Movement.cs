using System.Numerics;

namespace Velmar;

// Positions and directions: those that the server sends, and the upload of those that this client decides.
public partial class VelmarApp
{
    private const float UploadTolerance = 0.001f;
    private static readonly Vector3 Unchanged = new(VlmMath.Vlm_FLT_MAX);

    /// <summary>The player's position as the server last set it; optimized positions are relative to it.</summary>
    private Vector3 _entityServerPos;
    private TimeSpan _lastUpdateToServerTime;

    private Entity? playerMovedByServer => player() is { isControlled: true } moved ? moved : null;

    public void entityServerPos(Vector3 position) => _entityServerPos = position;

    /// <summary>Once a period, reports the player and the controlled entities that have moved or turned.</summary>
    public void updatePlayerToServer()
    {
        var period = TimeSpan.FromMilliseconds(_args.syncPlayerMS);
        if (period <= TimeSpan.Zero || spaceID == 0 || context.now - _lastUpdateToServerTime < period) return;
        if (player() is not { inWorld: true, isControlled: false } own) return;

        // Exactly one period on, so that a late pump does not shift the cadence.
        _lastUpdateToServerTime += period;
        if (hasMoved(own)) sendPlace(own);

        foreach (var entity in _controlledEntities.Where(hasMoved))
        {
            send("Baseapp_onUpdateDataFromClientForControlledEntity", body =>
            {
                body.writeInt32(entity.id);
                writePlace(body, entity);
            });
        }
    }

    // Apart, so that the pump's every call, most of which send nothing, does not make what the message captures.
    private void sendPlace(Entity own) => send("Baseapp_onUpdateDataFromClient", body => writePlace(body, own));

    internal void Client_onUpdateBasePos(float x, float y, float z)
    {
        _entityServerPos = new Vector3(x, y, z);
        if (playerMovedByServer is { } moved) move(moved, _entityServerPos, direction: null);
    }

    internal void Client_onUpdateBasePosXZ(float x, float z)
    {
        _entityServerPos = _entityServerPos with { X = x, Z = z };
        if (playerMovedByServer is { } moved) move(moved, moved.position with { X = x, Z = z }, direction: null);
    }

    internal void Client_onUpdateBaseDir(MemoryStream stream)
    {
        var (yaw, pitch, roll) = (stream.readFloat(), stream.readFloat(), stream.readFloat());
        if (playerMovedByServer is { } moved) move(moved, position: null, VlmMath.toDegrees(new Vector3(roll, pitch, yaw)));
    }

    internal void Client_onSetEntityPosAndDir(MemoryStream stream)
    {
        if (require(stream.readInt32()) is not { } entity) return;

        var (oldPosition, oldDirection) = (entity.position, entity.direction);
        entity.position = stream.readVector3();
        entity.direction = stream.readVector3();
        entity.onDirectionChanged(oldDirection);
        entity.onPositionChanged(oldPosition);

        // After the hooks, which turn the direction into degrees; otherwise it would look changed and be sent back.
        entity.markKnownToServer();
    }

    internal void Client_onUpdateData(MemoryStream stream) => require(getViewEntityIDFromStream(stream));

    internal void Client_onUpdateData(MemoryStream stream, VolatileLayout layout) =>
        _updateVolatileData(getViewEntityIDFromStream(stream), layout.readPosition(stream), layout.readDirection(stream), layout);

    private static bool hasMoved(Entity entity) =>
        Vector3.Distance(entity.position, entity._entityLastLocalPos) > UploadTolerance
        || Vector3.Distance(entity.direction, entity._entityLastLocalDir) > UploadTolerance;

    /// <summary>Takes the converted components that an update carries and keeps the others; none when it carries none.</summary>
    private static Vector3? overlay(Vector3 kept, Vector3 update, Vector3 converted) =>
        update == Unchanged ? null : Vector3.ConditionalSelect(Vector3.Equals(update, Unchanged), kept, converted);

    private static void move(Entity entity, Vector3? position, Vector3? direction)
    {
        if (direction is { } turned)
        {
            entity.direction = turned;
            entity.fire(EventOutTypes.set_direction);
        }

        if (position is { } moved)
        {
            entity.position = moved;
            entity.fire(EventOutTypes.updatePosition);
        }

        if (direction is not null || position is not null) entity.onUpdateVolatileData();
    }

    private void _updateVolatileData(int entityID, Vector3 position, Vector3 radians, VolatileLayout layout)
    {
        if (require(entityID) is not { } entity) return;

        entity.isOnGround = layout.isOnGround ?? entity.isOnGround;
        var newPosition = layout.isOptimized
            ? overlay(_entityServerPos, position, _entityServerPos + position)
            : overlay(entity.position, position, position);
        move(entity, newPosition, overlay(entity.direction, radians, VlmMath.toDegrees(radians)));
    }

    private void writePlace(Bundle body, Entity entity)
    {
        entity.markKnownToServer();
        body.writeVector3(entity.position);
        body.writeFloat(VlmMath.toWireAngle(entity.direction.X));
        body.writeFloat(VlmMath.toWireAngle(entity.direction.Y));
        body.writeFloat(VlmMath.toWireAngle(entity.direction.Z));
        body.writeUint8(entity.isOnGround ? (byte)1 : (byte)0);
        body.writeUint32(spaceID);
    }
}
