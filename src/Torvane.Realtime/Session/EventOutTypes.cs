/*
 * Names the events that the client fires to the game through the out side of the event bus. Each
 * constant's value is its own identifier, so onKicked is the string "onKicked", and renaming a
 * constant also changes the name that listeners must register for. Registrations are looked up by
 * exact string, and an event without a match is dropped with no error.
 */
namespace Velmar;

/// <summary>The names of the events that carry news out of the client.</summary>
public static class EventOutTypes
{
    public const string onKicked = nameof(onKicked);
    public const string onDisconnected = nameof(onDisconnected);
    public const string onConnectionState = nameof(onConnectionState);
    /// <summary>
    /// Fired with the server's result code and a blob, on success (code 0) and on failure alike.
    /// </summary>
    public const string onCreateAccountResult = nameof(onCreateAccountResult);
    public const string onVersionNotMatch = nameof(onVersionNotMatch);
    public const string onScriptVersionNotMatch = nameof(onScriptVersionNotMatch);
    public const string onLoginFailed = nameof(onLoginFailed);
    public const string onLoginBaseapp = nameof(onLoginBaseapp);
    public const string onLoginBaseappFailed = nameof(onLoginBaseappFailed);
    public const string onLoginSuccessfully = nameof(onLoginSuccessfully);
    public const string onReloginBaseapp = nameof(onReloginBaseapp);
    public const string onReloginBaseappSuccessfully = nameof(onReloginBaseappSuccessfully);
    public const string onReloginBaseappFailed = nameof(onReloginBaseappFailed);
    public const string onEnterWorld = nameof(onEnterWorld);
    public const string onLeaveWorld = nameof(onLeaveWorld);
    public const string onEnterSpace = nameof(onEnterSpace);
    public const string onLeaveSpace = nameof(onLeaveSpace);
    public const string set_position = nameof(set_position);
    public const string set_direction = nameof(set_direction);
    public const string updatePosition = nameof(updatePosition);
    public const string addSpaceGeometryMapping = nameof(addSpaceGeometryMapping);
    public const string onSetSpaceData = nameof(onSetSpaceData);
    public const string onDelSpaceData = nameof(onDelSpaceData);
    /// <summary>
    /// Fired with the entity and a bool, both when control is given and when it is taken away.
    /// </summary>
    public const string onControlled = nameof(onControlled);
    /// <summary>
    /// Raised when an entity is removed while still listed as controlled; clearEntities empties
    /// that list first.
    /// </summary>
    public const string onLoseControlledEntity = nameof(onLoseControlledEntity);
    public const string onStreamDataStarted = nameof(onStreamDataStarted);
    public const string onStreamDataRecv = nameof(onStreamDataRecv);
    public const string onStreamDataCompleted = nameof(onStreamDataCompleted);
}
