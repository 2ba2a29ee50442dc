/*
 * Keeps the handlers registered for each event name and delivers fired events to them by
 * reflection. A fire pairs the event with the handlers registered at that moment and either calls
 * them at once or appends the calls to m_FiredEvents. Later, process moves those to m_DoingEvents
 * and runs them one by one on its caller's thread, outside m_Lock. While isPaused is set, new
 * calls are queued and process starts none.
 */
using System.Reflection;

namespace Velmar;

/// <summary>One side of the event bus: its registrations and its queues, under one re-entrant lock.</summary>
internal sealed class EventSide(Dbg log, string processName)
{
    private readonly Lock m_Lock = new();
    private readonly Dictionary<string, List<Pair>> m_Events = [];
    private readonly List<EventObj> m_FiredEvents = [];
    /// <summary>
    /// A field, so that calls left over when a handler pauses the side wait here, ahead of newer
    /// ones. If the first of A, B, C pauses and D is fired meanwhile, the next unpaused run
    /// delivers B, C, D.
    /// </summary>
    private readonly Queue<EventObj> m_DoingEvents = new();
    /// <summary>
    /// Volatile because process reads it between handlers without holding m_Lock.
    /// </summary>
    private volatile bool m_IsPaused;

    public bool isPaused
    {
        get => m_IsPaused;
        set => m_IsPaused = value;
    }

    public bool hasQueuedEvents
    {
        get
        {
            lock (m_Lock) return m_FiredEvents.Count > 0;
        }
    }

    public bool register(string eventname, object obj, string funcname)
    {
        // Private handlers are found too, but an overloaded name makes GetMethod throw instead of
        // returning null.
        var method = obj.GetType().GetMethod(funcname, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (method is not null) return register(eventname, obj, method);

        log.ERROR_MSG($"Event::register: {obj}not found method[{funcname}]");
        return false;
    }

    public bool register(string eventname, object obj, MethodInfo method)
    {
        lock (m_Lock)
        {
            if (!m_Events.TryGetValue(eventname, out var pairs)) m_Events[eventname] = pairs = [];

            // Registering the same listener and method name again replaces the old pair, so the
            // handler runs once per event and moves to the end of the order.
            pairs.RemoveAll(pair => pair.matches(obj, method.Name));
            pairs.Add(new Pair(obj, method));
            return true;
        }
    }

    public bool deregister(string eventname, object obj, string funcname)
    {
        lock (m_Lock)
        {
            removeFiredEvent(obj, eventname, funcname);
            return m_Events.TryGetValue(eventname, out var pairs) && pairs.RemoveAll(pair => pair.matches(obj, funcname)) > 0;
        }
    }

    public bool deregister(object obj)
    {
        lock (m_Lock)
        {
            removeFiredEvent(obj);
            // Emptied lists keep their key, which is why hasRegister still answers true for a name
            // whose listeners have gone.
            foreach (var pairs in m_Events.Values) pairs.RemoveAll(pair => ReferenceEquals(pair.obj, obj));
            return true;
        }
    }

    public bool hasRegister(string eventname)
    {
        lock (m_Lock) return m_Events.ContainsKey(eventname);
    }

    public void removeFiredEvent(object obj)
    {
        lock (m_Lock) m_FiredEvents.RemoveAll(entry => ReferenceEquals(entry.info.obj, obj));
    }

    public void removeFiredEvent(object obj, string eventname, string funcname)
    {
        lock (m_Lock) m_FiredEvents.RemoveAll(entry => entry.eventname == eventname && entry.info.matches(obj, funcname));
    }

    public void fire(string eventname, object?[] args, bool atOnce)
    {
        lock (m_Lock)
        {
            // An event whose name has no registration is lost; a listener that registers later
            // does not receive it.
            if (!m_Events.TryGetValue(eventname, out var pairs)) return;

            // A copy, because a handler that runs at once may register or deregister.
            var entries = pairs.ConvertAll(pair => new EventObj(pair, eventname, args));
            if (atOnce && !isPaused) entries.ForEach(entry => call(entry, "fire_"));
            else m_FiredEvents.AddRange(entries);
        }
    }

    /// <summary>Delivers what was fired before this call; what the handlers fire waits for the next one.</summary>
    public void process()
    {
        lock (m_Lock)
        {
            foreach (var entry in m_FiredEvents) m_DoingEvents.Enqueue(entry);
            m_FiredEvents.Clear();
        }

        // Each entry leaves the queue before its handler runs, since a handler may empty the queues, as a login does.
        while (!isPaused && tryTakeNext(out var entry)) call(entry, processName);
    }

    public void clearQueues()
    {
        lock (m_Lock)
        {
            m_FiredEvents.Clear();
            m_DoingEvents.Clear();
        }
    }

    public void clearRegistrations()
    {
        lock (m_Lock) m_Events.Clear();
    }

    private bool tryTakeNext(out EventObj entry)
    {
        lock (m_Lock) return m_DoingEvents.TryDequeue(out entry);
    }

    private void call(EventObj entry, string operation)
    {
        var (obj, method) = entry.info;
        try
        {
            // DoNotWrapExceptions hands the catch the handler's own exception, not a
            // TargetInvocationException. Arguments that do not fit the parameters throw here as
            // well, so a mismatch shows only in the log and the next handlers still run.
            method.Invoke(obj, BindingFlags.DoNotWrapExceptions, binder: null, entry.args, culture: null);
        }
        catch (Exception error)
        {
            log.ERROR_MSG($"Event::{operation}: event={obj.GetType().Name}::{method.Name}\n{error}");
        }
    }

    private readonly record struct Pair(object obj, MethodInfo method)
    {
        /// <summary>
        /// Listeners are compared by reference, so equal but distinct objects stay separate;
        /// overloads share a name and count as one handler.
        /// </summary>
        public bool matches(object listener, string funcname) => ReferenceEquals(obj, listener) && method.Name == funcname;
    }

    private readonly record struct EventObj(Pair info, string eventname, object?[] args);
}
