namespace Torvane.Engine;

/// <summary>
/// Logic on a node. It is created when its node first becomes active, enabled and disabled with it, started before its first
/// frame, and destroyed with it. An exception in a hook is logged and the frame goes on.
/// </summary>
public abstract class Behaviour
{
    private bool m_Enabled = true;
    private bool m_IsCreated;
    private bool m_IsStarted;

    public Node Node { get; internal set; } = null!;
    public Stage Stage => Node.Stage;
    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, on a node that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            m_Enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Runs the routine's first step at once. It ends early when the node is deactivated.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Stage.Routines.Start(this, steps);

    public void StopRoutines() => Stage.Routines.StopAll(this);

    /// <summary>Takes this behaviour off its node at once.</summary>
    public void Remove()
    {
        if (IsDestroyed) return;
        Enabled = false;
        StopRoutines();
        Dismantle();
        Node.Detach(this);
    }

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, after the layout has settled and before the first <see cref="OnFrame"/>.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After the frame's routines and tweens; clips and particles advance here.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>The node was deactivated, whether or not this behaviour was enabled.</summary>
    protected virtual void OnDeactivate() { }

    protected virtual void OnDestroy() { }

    /// <summary>The game went to the background or came back. Every created behaviour hears it, hidden ones too.</summary>
    protected virtual void OnAppFocus(bool hasFocus) { }

    internal void CreateIfActive()
    {
        if (m_IsCreated || IsDestroyed || !Node.IsActiveInHierarchy) return;
        m_IsCreated = true;
        Run(Hook.Create);
    }

    internal void FollowNodeActivity()
    {
        RefreshRunning();
        if (Node.IsActiveInHierarchy || !m_IsCreated) return;
        StopRoutines();
        Run(Hook.Deactivate);
    }

    internal void RefreshRunning()
    {
        var running = m_Enabled && m_IsCreated && !IsDestroyed && Node.IsActiveInHierarchy;
        if (running == IsRunning) return;
        IsRunning = running;
        if (!running) Stage.Ticks.Remove(this);
        else if (m_IsStarted) Stage.Ticks.Add(this);
        else Stage.Ticks.AwaitStart(this);
        Run(running ? Hook.Enable : Hook.Disable);
    }

    internal void StartIfRunning()
    {
        if (m_IsStarted || !IsRunning) return;
        m_IsStarted = true;
        Stage.Ticks.Add(this);
        Run(Hook.Start);
    }

    internal void Dismantle()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        RefreshRunning();
        Run(Hook.Destroy);
    }

    internal void Run(Hook hook)
    {
        if (!m_IsCreated) return;
        try
        {
            switch (hook)
            {
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Deactivate: OnDeactivate(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.AppFocus: OnAppFocus(Stage.HasFocus); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{GetType().Name}.On{hook} at {Node.Path}", exception);
        }
    }
}
