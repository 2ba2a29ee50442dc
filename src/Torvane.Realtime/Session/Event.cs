namespace Velmar;

/// <summary>
/// The client's event bus. The in side carries requests to the session's pump, the out side carries news to the game.
/// A handler is a method of the listener and receives the event's values as its parameters.
/// </summary>
public sealed class Event(Dbg log)
{
    private readonly EventSide _out = new(log, "processOutEvents");
    private readonly EventSide _in = new(log, "processInEvents");

    /// <summary>Whether <see cref="fireOut"/> calls the handlers at once, which is right only while the game's thread pumps.</summary>
    public bool outEventsImmediately { get; set; } = true;

    internal bool hasQueuedEvents => _in.hasQueuedEvents || _out.hasQueuedEvents;

    public bool registerOut(string eventname, object obj, string funcname) => _out.register(eventname, obj, funcname);

    public bool registerOut(string eventname, Delegate handler) => _out.register(eventname, listenerOf(handler), handler.Method);

    public bool registerIn(string eventname, object obj, string funcname) => _in.register(eventname, obj, funcname);

    public bool registerIn(string eventname, Delegate handler) => _in.register(eventname, listenerOf(handler), handler.Method);

    public bool deregisterOut(string eventname, object obj, string funcname) => _out.deregister(eventname, obj, funcname);

    public bool deregisterOut(string eventname, Delegate handler) => deregisterOut(eventname, listenerOf(handler), handler.Method.Name);

    public bool deregisterOut(object obj) => _out.deregister(obj);

    public bool deregisterIn(string eventname, object obj, string funcname) => _in.deregister(eventname, obj, funcname);

    public bool deregisterIn(string eventname, Delegate handler) => deregisterIn(eventname, listenerOf(handler), handler.Method.Name);

    public bool deregisterIn(object obj) => _in.deregister(obj);

    /// <summary>Whether the name has ever had a listener.</summary>
    public bool hasRegisterOut(string eventname) => _out.hasRegister(eventname);

    public bool hasRegisterIn(string eventname) => _in.hasRegister(eventname);

    public void fireOut(string eventname, params object?[] args) => _out.fire(eventname, args, outEventsImmediately);

    public void fireIn(string eventname, params object?[] args) => _in.fire(eventname, args, atOnce: false);

    public void fireAll(string eventname, params object?[] args)
    {
        _in.fire(eventname, args, atOnce: false);
        _out.fire(eventname, args, atOnce: false);
    }

    public void processOutEvents() => _out.process();

    public void processInEvents() => _in.process();

    /// <summary>Holds back the out side's events until <see cref="resume"/>.</summary>
    public void pause() => _out.isPaused = true;

    public void resume()
    {
        _out.isPaused = false;
        processOutEvents();
    }

    public bool isPause() => _out.isPaused;

    public void removeFiredEventOut(object obj, string eventname, string funcname) => _out.removeFiredEvent(obj, eventname, funcname);

    public void removeFiredEventIn(object obj, string eventname, string funcname) => _in.removeFiredEvent(obj, eventname, funcname);

    public void removeAllFiredEventOut(object obj) => _out.removeFiredEvent(obj);

    public void removeAllFiredEventIn(object obj) => _in.removeFiredEvent(obj);

    public void clearFiredEvents()
    {
        _out.clearQueues();
        _in.clearQueues();
        _out.isPaused = false;
    }

    public void clear()
    {
        _out.clearRegistrations();
        _in.clearRegistrations();
        clearFiredEvents();
    }

    private static object listenerOf(Delegate handler) =>
        handler.Target ?? throw new ArgumentException("A handler must be a method of its listener.", nameof(handler));
}
