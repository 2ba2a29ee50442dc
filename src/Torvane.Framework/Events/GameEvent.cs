using System.Diagnostics.CodeAnalysis;

namespace Torvane.Framework;

/// <summary>A record that travels through the <see cref="EventPool"/> to the subscribers of its id.</summary>
public abstract class GameEvent
{
    public abstract int Id { get; }

    /// <summary>Drops whatever the record holds. Records are made for one firing, so most have nothing to do.</summary>
    public virtual void Clear()
    {
    }
}

public delegate void GameEventHandler(object? sender, GameEvent e);

/// <summary>An event of the framework itself. Its id follows from its type and is negative, so it never meets one of the game's.</summary>
public abstract class FrameworkEvent<TSelf> : GameEvent where TSelf : FrameworkEvent<TSelf>
{
    [SuppressMessage("Design", "CA1000", Justification = "Each kind of event has its own id, read as TEvent.EventId.")]
    public static int EventId { get; } = FrameworkEventIds.Next();

    public sealed override int Id => EventId;

    /// <summary>What the caller passed along when it asked for the thing that this event reports.</summary>
    public object? UserData { get; init; }
}

internal static class FrameworkEventIds
{
    private static int LastId = -1000;

    public static int Next() => Interlocked.Decrement(ref LastId);
}
