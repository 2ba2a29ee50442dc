namespace Torvane.Framework;

/// <summary>The subscriptions of one owner, which all end together.</summary>
public sealed class Subscriptions(EventPool pool)
{
    private readonly List<(int Id, GameEventHandler Handler)> m_Entries = [];

    public void On(int id, GameEventHandler handler)
    {
        pool.Subscribe(id, handler);
        m_Entries.Add((id, handler));
    }

    /// <summary>Listens to the records of one type under an id; records of other types under the same id are passed over.</summary>
    public void On<T>(int id, Action<T> handler) where T : GameEvent =>
        On(id, (_, e) =>
        {
            if (e is T record) handler(record);
        });

    public void On<T>(Action<T> handler) where T : FrameworkEvent<T> => On(FrameworkEvent<T>.EventId, handler);

    /// <summary>Listens only to the answers to what <paramref name="owner"/> asked for, passing itself as user data.</summary>
    public void OnOwn<T>(object owner, Action<T> handler) where T : FrameworkEvent<T> =>
        On<T>(e =>
        {
            if (ReferenceEquals(e.UserData, owner)) handler(e);
        });

    public void Clear()
    {
        foreach (var (id, handler) in m_Entries) pool.Unsubscribe(id, handler);
        m_Entries.Clear();
    }
}
