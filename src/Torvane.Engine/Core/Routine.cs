/*
 * Steps through a sequence of waits, one MoveNext at a time. Step records what the latest wait
 * asks for, and IsDue tells whether a given moment of the frame satisfies it. Running out of
 * steps, an exception or Stop sets IsDone, after which IsDue is false.
 */
namespace Torvane.Engine;

/// <summary>Work of a behaviour that goes on over several frames.</summary>
public sealed class Routine
{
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

    public void Stop() => IsDone = true;

    internal bool IsDue(WaitKind moment)
    {
        if (IsDone) return false;
        if (m_Kind is WaitKind.EndOfFrame or WaitKind.FixedStep) return moment == m_Kind;
        // The frame count keeps a wait of 0 seconds from resuming twice in one frame; the
        // tolerance absorbs rounding in the summed frame lengths.
        return moment == WaitKind.Seconds && Frames.Count > m_LastFrame && Frames.Elapsed + Time.Tolerance >= m_Due;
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
            m_Due = Frames.Elapsed + m_Steps.Current.Duration;
            m_LastFrame = Frames.Count;
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error($"A routine of {Owner.GetType().Name}", exception);
        }
    }
}
