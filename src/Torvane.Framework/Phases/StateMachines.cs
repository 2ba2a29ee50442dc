/*
 * Machines join a list through Create, get updated in creation order, and leave it only together,
 * at Shutdown.
 */
namespace Torvane.Framework;

/// <summary>Owns the app's state machines and drives them once a frame.</summary>
public sealed class StateMachines
{
    private readonly List<PhaseMachine> m_Machines = [];

    public PhaseMachine Create()
    {
        m_Machines.Add(new PhaseMachine());
        return m_Machines[^1];
    }

    public void Update(float elapsed, float realElapsed)
    {
        // Indexed because a machine's update may call Create, which would make a foreach throw.
        for (var i = 0; i < m_Machines.Count; i++) m_Machines[i].Update(elapsed, realElapsed);
    }

    public void Shutdown()
    {
        foreach (var machine in m_Machines) machine.Shutdown();
        m_Machines.Clear();
    }
}
