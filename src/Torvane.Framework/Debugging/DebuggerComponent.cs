namespace Torvane.Framework;

/// <summary>Holds developers' windows by name and runs the one that is shown.</summary>
public sealed class DebuggerComponent
{
    private readonly Dictionary<string, IDebuggerWindow> _windows = [];
    private IDebuggerWindow? _shown;

    public void Register(string name, IDebuggerWindow window)
    {
        _windows.Add(name, window);
        window.Initialize();
    }

    public void Show(string name, Node parent)
    {
        _shown?.OnLeave();
        _shown = _windows[name];
        _shown.OnEnter();
        _shown.OnDraw(parent);
    }

    public void Update(float elapsed, float realElapsed) => _shown?.OnUpdate(elapsed, realElapsed);

    public void Shutdown()
    {
        _shown?.OnLeave();
        _shown = null;
        foreach (var window in _windows.Values) window.Shutdown();
    }
}
