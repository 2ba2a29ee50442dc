namespace Torvane.Framework;

/// <summary>A state machine whose states are phases, one of each type.</summary>
public sealed class PhaseMachine
{
    private readonly Dictionary<Type, Phase> m_Phases = [];

    /// <summary>The phase that is running; none before the first change and after the shutdown.</summary>
    public Phase? Current { get; private set; }

    /// <summary>Values that one phase leaves for the next.</summary>
    public NamedValues Data { get; } = new();

    public void Add(params IEnumerable<Phase> phases)
    {
        foreach (var phase in phases)
        {
            m_Phases.Add(phase.GetType(), phase);
            phase.Join(this);
        }
    }

    /// <summary>The machine's phase of that type, whether or not it is the current one.</summary>
    public T? Get<T>() where T : Phase => m_Phases.GetValueOrDefault(typeof(T)) as T;

    public void ChangeTo<T>() where T : Phase
    {
        var next = Get<T>() ?? throw new InvalidOperationException($"The machine has no phase {typeof(T).Name}.");
        Current?.Leave(isShutdown: false);
        Current = next;
        next.Enter();
    }

    public void Update(float elapsed, float realElapsed)
    {
        try
        {
            Current?.Update(elapsed, realElapsed);
        }
        catch (Exception exception)
        {
            Log.Error($"Phase {Current?.GetType().Name} failed", exception);
        }
    }

    public void Shutdown()
    {
        Log.Guard(() => Current?.Leave(isShutdown: true), "Leaving the last phase");
        Current = null;
        foreach (var phase in m_Phases.Values) Log.Guard(phase.Destroy, "Destroying a phase");
        m_Phases.Clear();
    }
}
