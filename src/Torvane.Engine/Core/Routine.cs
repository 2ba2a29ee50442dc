namespace Torvane.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration = 0)
{
    public static Wait Frame => new(WaitKind.Seconds);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds);
}

public enum WaitKind { Seconds, UnscaledSeconds, EndOfFrame, FixedStep }

/// <summary>Work of a behaviour that goes on over several frames.</summary>
public sealed class Routine
{
    // Frame lengths are floats, so thirty of them may add up to a hair less than half a second.
    private const double Tolerance = 1e-5;

    private readonly IEnumerator<Wait> m_Steps;
    private WaitKind m_Kind;
    private double m_Due;
    private long m_LastFrame;

    internal Routine(Behaviour owner, IEnumerable<Wait> steps)
    {
        Owner = owner;
        m_Steps = steps.GetEnumerator();
    }

    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    private FrameClock Frames => Owner.Stage.Frames;

    private double Now => m_Kind == WaitKind.UnscaledSeconds ? Frames.UnscaledElapsed : Frames.Elapsed;

    public void Stop() => IsDone = true;

    internal bool IsDue(WaitKind moment)
    {
        if (IsDone) return false;
        if (m_Kind is WaitKind.EndOfFrame or WaitKind.FixedStep) return moment == m_Kind;
        return moment == WaitKind.Seconds && Frames.Count > m_LastFrame && Now + Tolerance >= m_Due;
    }

    internal void Step()
    {
        try
        {
            if (!m_Steps.MoveNext())
            {
                Stop();
                return;
            }
            m_Kind = m_Steps.Current.Kind;
            m_Due = Now + m_Steps.Current.Duration;
            m_LastFrame = Frames.Count;
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error($"A routine of {Owner.GetType().Name}", exception);
        }
    }
}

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
        for (int i = 0, count = m_Routines.Count; i < count; i++)
        {
            if (m_Routines[i].IsDue(moment)) m_Routines[i].Step();
        }
    }
}
