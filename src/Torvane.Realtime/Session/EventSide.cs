using System.Reflection;

namespace Velmar;

/// <summary>One side of the event bus: its registrations and its queues, under one re-entrant lock.</summary>
internal sealed class EventSide(Dbg log, string processName)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, List<Pair>> _events = [];
    private readonly List<EventObj> _firedEvents = [];
    private readonly Queue<EventObj> _doingEvents = new();
    private volatile bool _isPaused;

    public bool isPaused
    {
        get => _isPaused;
        set => _isPaused = value;
    }

    public bool hasQueuedEvents
    {
        get
        {
            lock (_lock) return _firedEvents.Count > 0;
        }
    }

    public bool register(string eventname, object obj, string funcname)
    {
        var method = obj.GetType().GetMethod(funcname, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (method is not null) return register(eventname, obj, method);

        log.ERROR_MSG($"Event::register: {obj}not found method[{funcname}]");
        return false;
    }

    public bool register(string eventname, object obj, MethodInfo method)
    {
        lock (_lock)
        {
            if (!_events.TryGetValue(eventname, out var pairs)) _events[eventname] = pairs = [];

            pairs.RemoveAll(pair => pair.matches(obj, method.Name));
            pairs.Add(new Pair(obj, method));
            return true;
        }
    }

    public bool deregister(string eventname, object obj, string funcname)
    {
        lock (_lock)
        {
            removeFiredEvent(obj, eventname, funcname);
            return _events.TryGetValue(eventname, out var pairs) && pairs.RemoveAll(pair => pair.matches(obj, funcname)) > 0;
        }
    }

    public bool deregister(object obj)
    {
        lock (_lock)
        {
            removeFiredEvent(obj);
            foreach (var pairs in _events.Values) pairs.RemoveAll(pair => ReferenceEquals(pair.obj, obj));
            return true;
        }
    }

    public bool hasRegister(string eventname)
    {
        lock (_lock) return _events.ContainsKey(eventname);
    }

    public void removeFiredEvent(object obj)
    {
        lock (_lock) _firedEvents.RemoveAll(entry => ReferenceEquals(entry.info.obj, obj));
    }

    public void removeFiredEvent(object obj, string eventname, string funcname)
    {
        lock (_lock) _firedEvents.RemoveAll(entry => entry.eventname == eventname && entry.info.matches(obj, funcname));
    }

    public void fire(string eventname, object?[] args, bool atOnce)
    {
        lock (_lock)
        {
            if (!_events.TryGetValue(eventname, out var pairs)) return;

            // A copy, because a handler that runs at once may register or deregister.
            var entries = pairs.ConvertAll(pair => new EventObj(pair, eventname, args));
            if (atOnce && !isPaused) entries.ForEach(entry => call(entry, "fire_"));
            else _firedEvents.AddRange(entries);
        }
    }

    /// <summary>Delivers what was fired before this call; what the handlers fire waits for the next one.</summary>
    public void process()
    {
        lock (_lock)
        {
            foreach (var entry in _firedEvents) _doingEvents.Enqueue(entry);
            _firedEvents.Clear();
        }

        // Each entry leaves the queue before its handler runs, since a handler may empty the queues, as a login does.
        while (!isPaused && tryTakeNext(out var entry)) call(entry, processName);
    }

    public void clearQueues()
    {
        lock (_lock)
        {
            _firedEvents.Clear();
            _doingEvents.Clear();
        }
    }

    public void clearRegistrations()
    {
        lock (_lock) _events.Clear();
    }

    private bool tryTakeNext(out EventObj entry)
    {
        lock (_lock) return _doingEvents.TryDequeue(out entry);
    }

    private void call(EventObj entry, string operation)
    {
        var (obj, method) = entry.info;
        try
        {
            method.Invoke(obj, BindingFlags.DoNotWrapExceptions, binder: null, entry.args, culture: null);
        }
        catch (Exception error)
        {
            log.ERROR_MSG($"Event::{operation}: event={obj.GetType().Name}::{method.Name}\n{error}");
        }
    }

    private readonly record struct Pair(object obj, MethodInfo method)
    {
        public bool matches(object listener, string funcname) => ReferenceEquals(obj, listener) && method.Name == funcname;
    }

    private readonly record struct EventObj(Pair info, string eventname, object?[] args);
}
