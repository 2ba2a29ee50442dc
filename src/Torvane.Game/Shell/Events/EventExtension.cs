namespace Torvane;

/// <summary>Firing and listening by <see cref="GameEventId"/>.</summary>
public static class EventExtension
{
    /// <summary>Queues a plain event; its listeners get it in the next frame.</summary>
    public static void Fire(this EventPool pool, object? sender, GameEventId id) => pool.Fire(sender, new CommonGameEventArgs(id));

    public static void Subscribe(this EventPool pool, GameEventId id, GameEventHandler handler) => pool.Subscribe((int)id, handler);

    public static void Unsubscribe(this EventPool pool, GameEventId id, GameEventHandler handler) => pool.Unsubscribe((int)id, handler);

    public static void On(this Subscriptions subscriptions, GameEventId id, Action handler) =>
        subscriptions.On((int)id, (_, _) => handler());

    /// <summary>Listens to the payload records of one type under an id.</summary>
    public static void On<T>(this Subscriptions subscriptions, GameEventId id, Action<T> handler) where T : CommonGameEventArgs =>
        subscriptions.On((int)id, handler);
}
