namespace Torvane.Server;

/// <summary>
/// How a computer player plays: one session a day of the same length, from where it stood when its pace was set, until it gives up
/// the game, if it ever does. Its city and mileage follow from this and the clock alone.
/// </summary>
public sealed record ComputerPace
{
    /// <summary>Unix seconds at which it stood in <see cref="City"/>, <see cref="Share"/> of the way to the goal.</summary>
    public long Since { get; init; }

    public int City { get; init; } = 1;

    public double Share { get; init; }

    /// <summary>Seconds into each day after <see cref="Since"/> at which the session begins.</summary>
    public int SessionStart { get; init; }

    public int SessionSeconds { get; init; }

    /// <summary>Unix seconds after which it plays no more; 0 when it never stops.</summary>
    public long StopsAt { get; init; }

    /// <summary>Whether it says something in the world chat now and then.</summary>
    public bool Talks { get; init; }
}
