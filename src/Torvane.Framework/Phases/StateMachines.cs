namespace Torvane.Framework;

/// <summary>Owns the app's state machines and drives them once a frame.</summary>
public sealed class StateMachines
{
    private readonly List<PhaseMachine> _machines = [];

    public PhaseMachine Create()
    {
        _machines.Add(new PhaseMachine());
        return _machines[^1];
    }

    public void Update(float elapsed, float realElapsed)
    {
        for (var i = 0; i < _machines.Count; i++) _machines[i].Update(elapsed, realElapsed);
    }

    public void Shutdown()
    {
        foreach (var machine in _machines) machine.Shutdown();
        _machines.Clear();
    }
}
