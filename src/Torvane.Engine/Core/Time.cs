namespace Torvane.Engine;

/// <summary>The frame clock of the running game, in seconds.</summary>
public static class Time
{
    public const int FramesPerSecond = 60;
    public const float FrameLength = 1f / FramesPerSecond;
    public const float FixedStep = 0.02f;

    public static float Delta => Stage.Current.Frames.Delta;
    public static float UnscaledDelta => Stage.Current.Frames.UnscaledDelta;
    public static double Elapsed => Stage.Current.Frames.Elapsed;
    public static double UnscaledElapsed => Stage.Current.Frames.UnscaledElapsed;
    public static long FrameCount => Stage.Current.Frames.Count;

    /// <summary>How fast game time runs; 0 pauses it.</summary>
    public static float Scale
    {
        get => Stage.Current.Frames.Scale;
        set => Stage.Current.Frames.Scale = value;
    }
}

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

    public bool TakeFixedStep()
    {
        if (m_FixedBacklog < Time.FixedStep) return false;
        m_FixedBacklog -= Time.FixedStep;
        return true;
    }
}
