namespace Torvane;

// What lasts for one opening of a form, and ends by itself when the form closes.
public abstract partial class UGuiForm
{
    /// <summary>The subscriptions of this opening.</summary>
    protected Subscriptions Listening => field ??= new Subscriptions(GameEntry.Event);

    /// <summary>Runs an action when this opening ends.</summary>
    public void WhenClosed(Action action) => m_OnClosed.Add(action);

    /// <summary>
    /// Calls an action later, hidden or not, unless the form has closed by then. <see cref="Tween.After"/> calls it regardless.
    /// </summary>
    public Tween After(float seconds, Action action) => WhileOpen(Tween.After(seconds, action));

    /// <summary>Ends a tween when the form closes, so that it cannot reach into the next opening.</summary>
    public T WhileOpen<T>(T tween) where T : Tween
    {
        if (IsOpen) WhenClosed(tween.Kill);
        else tween.Kill();
        return tween;
    }

    /// <summary>The place to <see cref="Listen(GameEventId, Action)"/>; it runs at the end of the base's opening.</summary>
    protected virtual void SubscribeEventListener()
    {
        Listening.On(DictionaryLoadedEvent.EventId, OnLoadDictionarySuccess);
        Listening.On(DictionaryFailedEvent.EventId, OnLoadDictionaryFailure);
    }

    /// <summary>Ends everything in <see cref="Listening"/>. Only a form that subscribed at the pool itself needs to override it.</summary>
    protected virtual void UnsubscribeEventListener() => Listening.Clear();

    protected virtual void OnLoadDictionarySuccess(object? sender, GameEvent e) => I18nText.Refresh(Node);

    protected virtual void OnLoadDictionaryFailure(object? sender, GameEvent e)
    {
    }

    /// <summary>Listens to a game event until the form closes.</summary>
    protected void Listen(GameEventId id, Action handler) => Listening.On(id, handler);

    /// <summary>Listens to the payload records of a game event until the form closes.</summary>
    protected void Listen<T>(GameEventId id, Action<T> handler) where T : CommonGameEventArgs => Listening.On(id, handler);

    protected void Fire(GameEventId id) => GameEntry.Event.Fire(this, id);

    private void EndOpening()
    {
        var actions = m_OnClosed.ToArray();
        m_OnClosed.Clear();
        foreach (var action in actions) action();
    }
}
