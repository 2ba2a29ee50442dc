using System.Collections.Concurrent;

namespace Torvane.Framework;

/// <summary>Queues events from any thread and delivers them on the main thread, in firing order, in the next update.</summary>
public sealed class EventPool
{
    private readonly ConcurrentQueue<(object? Sender, GameEvent Event)> m_Queue = new();

    // The arrays are replaced and never changed, so a handler may subscribe or unsubscribe while one is being walked.
    private readonly Dictionary<int, GameEventHandler[]> m_Handlers = [];

    /// <summary>Adds a handler; adding the same one again changes nothing.</summary>
    public void Subscribe(int id, GameEventHandler handler)
    {
        if (!IsSubscribed(id, handler)) m_Handlers[id] = [.. HandlersOf(id), handler];
    }

    /// <summary>Removes a handler, if it is there.</summary>
    public void Unsubscribe(int id, GameEventHandler handler)
    {
        if (IsSubscribed(id, handler)) m_Handlers[id] = Array.FindAll(HandlersOf(id), other => other != handler);
    }

    public bool IsSubscribed(int id, GameEventHandler handler) => Array.IndexOf(HandlersOf(id), handler) >= 0;

    public void Fire(object? sender, GameEvent e) => m_Queue.Enqueue((sender, e));

    /// <summary>Delivers what was queued before this call. What the handlers fire waits for the next one.</summary>
    public void Update()
    {
        for (var left = m_Queue.Count; left > 0 && m_Queue.TryDequeue(out var next); left--)
        {
            Deliver(next.Sender, next.Event);
        }
    }

    private void Deliver(object? sender, GameEvent e)
    {
        foreach (var handler in HandlersOf(e.Id))
        {
            // An earlier handler may have closed this one's form.
            if (!IsSubscribed(e.Id, handler)) continue;
            try
            {
                handler(sender, e);
            }
            catch (Exception exception)
            {
                Log.Error($"A handler of {e.GetType().Name} {e.Id} failed", exception);
            }
        }
    }

    private GameEventHandler[] HandlersOf(int id) => m_Handlers.GetValueOrDefault(id, []);
}
