namespace Torvane.Framework;

/// <summary>One state of a <see cref="PhaseMachine"/>. It is made once and entered any number of times.</summary>
public abstract class Phase
{
    private PhaseMachine? m_Machine;

    protected PhaseMachine Machine => m_Machine ?? throw new InvalidOperationException($"{GetType().Name} belongs to no machine.");

    protected virtual void OnInit()
    {
    }

    protected virtual void OnEnter()
    {
    }

    protected virtual void OnUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnLeave(bool isShutdown)
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Leaves the current phase and enters <typeparamref name="T"/>, both before this call returns.</summary>
    protected void ChangeTo<T>() where T : Phase => Machine.ChangeTo<T>();

    internal void Join(PhaseMachine machine)
    {
        m_Machine = machine;
        OnInit();
    }

    internal void Enter() => OnEnter();

    internal void Update(float elapsed, float realElapsed) => OnUpdate(elapsed, realElapsed);

    internal void Leave(bool isShutdown) => OnLeave(isShutdown);

    internal void Destroy() => OnDestroy();
}
