/*
 * Runs a routine's first step at once in Start and its later ones from Resume; stopped routines
 * stay listed until the next Resume sweeps them out.
 */
namespace Torvane.Engine;

/// <summary>Resumes routines in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> m_Routines = [];

    public Routine Start(Behaviour owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Node.IsActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        m_Routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in m_Routines)
        {
            if (routine.Owner == owner) routine.Stop();
        }
    }

    public void Resume(WaitKind moment)
    {
        m_Routines.RemoveAll(static routine => routine.IsDone);
        // The count is taken beforehand, so routines started by a step are not resumed in this
        // pass.
        for (int i = 0, count = m_Routines.Count; i < count; i++)
        {
            if (m_Routines[i].IsDue(moment)) m_Routines[i].Step();
        }
    }
}
