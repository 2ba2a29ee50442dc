/*
 * Looks windows up by name and drives their callbacks: Initialize on registering, OnEnter and then
 * OnDraw on showing, OnUpdate while shown, and OnLeave before another window takes over or all
 * shut down.
 */
namespace Torvane.Framework;

/// <summary>Holds developers' windows by name and runs the one that is shown.</summary>
public sealed class DebuggerComponent
{
    private readonly Dictionary<string, IDebuggerWindow> m_Windows = [];
    private IDebuggerWindow? m_Shown;

    public void Register(string name, IDebuggerWindow window)
    {
        // A name already taken throws here, before the new window is initialized.
        m_Windows.Add(name, window);
        window.Initialize();
    }

    public void Show(string name, Node parent)
    {
        m_Shown?.OnLeave();
        m_Shown = m_Windows[name];
        m_Shown.OnEnter();
        m_Shown.OnDraw(parent);
    }

    public void Update(float elapsed, float realElapsed) => m_Shown?.OnUpdate(elapsed, realElapsed);

    public void Shutdown()
    {
        m_Shown?.OnLeave();
        m_Shown = null;
        foreach (var window in m_Windows.Values) window.Shutdown();
    }
}
