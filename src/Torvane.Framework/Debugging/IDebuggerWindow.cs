namespace Torvane.Framework;

/// <summary>A page of the <see cref="DebuggerComponent"/>.</summary>
public interface IDebuggerWindow
{
    void Initialize();

    void Shutdown();

    void OnEnter();

    void OnLeave();

    void OnUpdate(float elapsed, float realElapsed);

    /// <summary>Builds the window's contents below a node.</summary>
    void OnDraw(Node parent);
}
