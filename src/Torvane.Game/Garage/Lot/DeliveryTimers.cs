namespace Torvane;

/// <summary>
/// The clocks of the garage's deliveries, in seconds of frame time: the free car that falls due every minute or so, the drop buff
/// that brings one every second for a while, and the tick of what the garage does once a second.
/// </summary>
internal sealed class DeliveryTimers
{
    private const int DropBuffSeconds = 30;

    /// <summary>The seconds from one free car to the next.</summary>
    private int m_interval = 60;

    /// <summary>The seconds since the last free car, with what was banked.</summary>
    private float m_time;

    private float m_per_sec_count;

    /// <summary>The drop buff is on.</summary>
    public bool IsBoosted { get; private set; }

    /// <summary>The seconds that the drop buff has left.</summary>
    public float BoostLeft { get; private set; }

    public bool IsFreeCarDue => m_time > m_interval;

    /// <summary>Moves the free car's clock on.</summary>
    public void Add(float seconds) => m_time += seconds;

    /// <summary>The free car found the garage full: it tries again in a second, and time that was banked is lost.</summary>
    public void Retry() => m_time = m_interval - 1;

    /// <summary>A free car has come. The next one takes a while from the city's range, or a second while the buff lasts.</summary>
    public void Delivered(Vector2 range)
    {
        m_time -= m_interval;
        m_interval = IsBoosted ? 1 : Chance.Range((int)range.X, (int)range.Y);
    }

    /// <summary>Starts the drop buff: a free car every second.</summary>
    public void StartBoost()
    {
        m_interval = 1;
        IsBoosted = true;
        BoostLeft = DropBuffSeconds;
    }

    /// <summary>True once in each second of frame time.</summary>
    public bool TickSecond()
    {
        m_per_sec_count += Time.Delta;
        if (m_per_sec_count <= 1) return false;
        m_per_sec_count -= 1;
        return true;
    }

    /// <summary>Counts a second of the drop buff off; it ends once that goes below zero.</summary>
    public void CountDownBoost()
    {
        BoostLeft -= 1;
        IsBoosted = BoostLeft >= 0;
    }
}
