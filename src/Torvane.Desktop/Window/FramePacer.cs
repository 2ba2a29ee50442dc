namespace Torvane.Desktop;

/// <summary>Turns real time into 60 updates a second, whatever the monitor does.</summary>
public sealed class FramePacer(TimeProvider clock)
{
    /// <summary>After a stall, the game goes on from where it was rather than racing through everything it missed.</summary>
    private const int MaxUpdatesAtOnce = 5;

    /// <summary>An update may come this share of a frame early, so that a 60 Hz monitor's jitter never gives none and then two.</summary>
    private const double Tolerance = 0.25;

    private const double UpdatesPerSecond = 60;

    private long m_CountedAt = clock.GetTimestamp();
    private double m_Owed = 1;

    public TimeSpan UntilNextUpdate => TimeSpan.FromSeconds(Math.Max(0, 1 - m_Owed - FramesSince(clock.GetTimestamp())) / UpdatesPerSecond);

    /// <summary>How many updates to run now.</summary>
    public int TakeDueUpdates()
    {
        var now = clock.GetTimestamp();
        m_Owed = Math.Min(m_Owed + FramesSince(now), MaxUpdatesAtOnce);
        m_CountedAt = now;
        var due = (int)(m_Owed + Tolerance);
        m_Owed -= due;
        return due;
    }

    private double FramesSince(long now) => clock.GetElapsedTime(m_CountedAt, now).TotalSeconds * UpdatesPerSecond;
}
