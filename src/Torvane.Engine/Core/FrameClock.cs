/*
 * Advance adds each frame's scaled seconds to a backlog, which TakeFixedStep then pays off one
 * step per call until it returns false.
 */
namespace Torvane.Engine;

/// <summary>Counts a stage's frames and their seconds, and owes the fixed step what has passed.</summary>
internal sealed class FrameClock
{
    private double m_FixedBacklog;

    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public long Count { get; private set; }

    public float ShareOfNextFixedStep => (float)m_FixedBacklog / Time.FixedStep;

    public void Advance(float seconds)
    {
        Count++;
        UnscaledDelta = seconds;
        UnscaledElapsed += seconds;
        Delta = seconds * Scale;
        Elapsed += Delta;
        m_FixedBacklog += Delta;
    }

    /// <summary>
    /// A backlog of 2.5 steps gives true twice, then false, and the remaining half step carries
    /// over to the next frame.
    /// </summary>
    public bool TakeFixedStep()
    {
        if (m_FixedBacklog < Time.FixedStep) return false;
        m_FixedBacklog -= Time.FixedStep;
        return true;
    }
}
