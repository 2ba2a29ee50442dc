namespace Torvane.Framework;

/// <summary>The logic on the root of a form. Its object is pooled: it is initialised once and opened any number of times.</summary>
public abstract class FormLogic : Behaviour
{
    private bool m_IsInitialized;
    private bool m_IsPaused;
    private bool m_IsCovered;

    /// <summary>Names this opening; a pooled form gets a new one each time.</summary>
    public int SerialId { get; private set; }

    /// <summary>The full path of the form's asset.</summary>
    public string AssetName { get; private set; } = "";

    public FormGroup Group { get; private set; } = null!;

    public bool IsOpen { get; private set; }

    /// <summary>Hides or shows an open form without closing it. A hidden form still gets its updates and events.</summary>
    public bool Visible
    {
        get => IsOpen && Node.Active;
        set
        {
            if (IsOpen) Node.Active = value;
        }
    }

    /// <summary>A locked form's object is never dropped from the pool to make room, so its fields last until the next opening.</summary>
    public bool Locked { get; set; }

    /// <summary>For a form that spoils its object: it is destroyed on closing, and the next opening gets a fresh one.</summary>
    public bool ReleaseOnClose { get; set; }

    internal bool PausesCovered { get; private set; }

    protected virtual void OnInit(object? userData)
    {
    }

    protected virtual void OnOpen(object? userData)
    {
    }

    protected virtual void OnClose(object? userData)
    {
    }

    /// <summary>A form that pauses those it covers has opened above this one in its group.</summary>
    protected virtual void OnPause() => Visible = false;

    protected virtual void OnResume() => Visible = true;

    protected virtual void OnCover()
    {
    }

    protected virtual void OnReveal()
    {
    }

    protected virtual void OnRefocus(object? userData)
    {
    }

    protected virtual void OnUpdate(float elapsed, float realElapsed)
    {
    }

    /// <param name="uiGroupDepth">The depth of the form's group.</param>
    /// <param name="depthInUIGroup">The form's place in its group, counted from 1 at the bottom.</param>
    protected virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }

    internal void Assign(int serialId, FormRequest request, FormGroup group)
    {
        (SerialId, AssetName, Group, PausesCovered) = (serialId, request.AssetName, group, request.PauseCovered);
        (IsOpen, m_IsPaused, m_IsCovered) = (true, false, false);
    }

    internal void RunOpen(object? userData)
    {
        Node.Active = true;
        if (!m_IsInitialized)
        {
            m_IsInitialized = true;
            Guard(() => OnInit(userData), nameof(OnInit));
        }
        if (IsOpen) Guard(() => OnOpen(userData), nameof(OnOpen));
    }

    internal void RunClose(object? userData)
    {
        IsOpen = false;
        Guard(() => OnClose(userData), nameof(OnClose));
        Node.Active = false;
    }

    internal void RunRefocus(object? userData) => Guard(() => OnRefocus(userData), nameof(OnRefocus));

    internal void RunUpdate(float elapsed, float realElapsed)
    {
        if (!IsOpen || m_IsPaused) return;
        try
        {
            OnUpdate(elapsed, realElapsed);
        }
        catch (Exception exception)
        {
            Log.Error($"{GetType().Name}.{nameof(OnUpdate)}", exception);
        }
    }

    internal void Place(int depthInGroup, bool covered, bool paused)
    {
        var (wasCovered, wasPaused) = (m_IsCovered, m_IsPaused);
        (m_IsCovered, m_IsPaused) = (covered, paused);
        Guard(() => OnDepthChanged(Group.Depth, depthInGroup), nameof(OnDepthChanged));
        if (covered && !wasCovered) Guard(OnCover, nameof(OnCover));
        if (paused && !wasPaused) Guard(OnPause, nameof(OnPause));
        if (!paused && wasPaused) Guard(OnResume, nameof(OnResume));
        if (!covered && wasCovered) Guard(OnReveal, nameof(OnReveal));
    }

    private void Guard(Action hook, string name) => Log.Guard(hook, $"{GetType().Name}.{name}");
}
