namespace Velmar;

/// <summary>
/// The client's event bus. The in side carries requests to the session's pump, the out side carries news to the game.
/// A handler is a method of the listener and receives the event's values as its parameters.
/// </summary>
public sealed class Event(Dbg log)
{
    private readonly EventSide m_Out = new(log, "processOutEvents");
    private readonly EventSide m_In = new(log, "processInEvents");

    /// <summary>Whether <see cref="fireOut"/> calls the handlers at once, which is right only while the game's thread pumps.</summary>
    public bool outEventsImmediately { get; set; } = true;

    internal bool hasQueuedEvents => m_In.hasQueuedEvents || m_Out.hasQueuedEvents;

    public bool registerOut(string eventname, object obj, string funcname) => m_Out.register(eventname, obj, funcname);

    public bool registerOut(string eventname, Delegate handler) => m_Out.register(eventname, listenerOf(handler), handler.Method);

    public bool registerIn(string eventname, object obj, string funcname) => m_In.register(eventname, obj, funcname);

    public bool registerIn(string eventname, Delegate handler) => m_In.register(eventname, listenerOf(handler), handler.Method);

    public bool deregisterOut(string eventname, object obj, string funcname) => m_Out.deregister(eventname, obj, funcname);

    public bool deregisterOut(string eventname, Delegate handler) => deregisterOut(eventname, listenerOf(handler), handler.Method.Name);

    public bool deregisterOut(object obj) => m_Out.deregister(obj);

    public bool deregisterIn(string eventname, object obj, string funcname) => m_In.deregister(eventname, obj, funcname);

    public bool deregisterIn(string eventname, Delegate handler) => deregisterIn(eventname, listenerOf(handler), handler.Method.Name);

    public bool deregisterIn(object obj) => m_In.deregister(obj);

    /// <summary>Whether the name has ever had a listener.</summary>
    public bool hasRegisterOut(string eventname) => m_Out.hasRegister(eventname);

    public bool hasRegisterIn(string eventname) => m_In.hasRegister(eventname);

    public void fireOut(string eventname, params object?[] args) => m_Out.fire(eventname, args, outEventsImmediately);

    public void fireIn(string eventname, params object?[] args) => m_In.fire(eventname, args, atOnce: false);

    public void fireAll(string eventname, params object?[] args)
    {
        m_In.fire(eventname, args, atOnce: false);
        m_Out.fire(eventname, args, atOnce: false);
    }

    public void processOutEvents() => m_Out.process();

    public void processInEvents() => m_In.process();

    /// <summary>Holds back the out side's events until <see cref="resume"/>.</summary>
    public void pause() => m_Out.isPaused = true;

    public void resume()
    {
        m_Out.isPaused = false;
        processOutEvents();
    }

    public bool isPause() => m_Out.isPaused;

    public void removeFiredEventOut(object obj, string eventname, string funcname) => m_Out.removeFiredEvent(obj, eventname, funcname);

    public void removeFiredEventIn(object obj, string eventname, string funcname) => m_In.removeFiredEvent(obj, eventname, funcname);

    public void removeAllFiredEventOut(object obj) => m_Out.removeFiredEvent(obj);

    public void removeAllFiredEventIn(object obj) => m_In.removeFiredEvent(obj);

    public void clearFiredEvents()
    {
        m_Out.clearQueues();
        m_In.clearQueues();
        m_Out.isPaused = false;
    }

    public void clear()
    {
        m_Out.clearRegistrations();
        m_In.clearRegistrations();
        clearFiredEvents();
    }

    private static object listenerOf(Delegate handler) =>
        handler.Target ?? throw new ArgumentException("A handler must be a method of its listener.", nameof(handler));
}
