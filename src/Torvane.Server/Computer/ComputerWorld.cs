namespace Torvane.Server;

/// <summary>
/// What the store remembers of the computer players between transactions: when they were last brought up to date, their paces, which
/// never change, and the lines that they are about to say. Losing it loses nothing: the paces are stored, and the lines are chatter.
/// </summary>
internal sealed class ComputerWorld(int? seed)
{
    private readonly Lock m_Lock = new();
    private readonly Dictionary<int, ComputerPace> m_Paces = [];
    private readonly List<PlannedLine> m_Lines = [];
    private long m_SteppedAt;

    /// <summary>
    /// The dice of what they say. The chat's sweep may bring them up to date at any moment, so these draws are kept apart from the
    /// world's, whose order a seed makes repeatable.
    /// </summary>
    public Random Chatter { get; } = seed is { } value ? new Random(value) : new Random();

    /// <summary>Claims the step of this second; false when it has been taken. Gives the second of the step before, 0 for none.</summary>
    public bool TryStep(long now, out long previous)
    {
        lock (m_Lock)
        {
            previous = m_SteppedAt;
            if (now <= m_SteppedAt) return false;

            m_SteppedAt = now;
            return true;
        }
    }

    /// <summary>A computer player's pace, read from its document the first time.</summary>
    public ComputerPace PaceOf(Transaction world, int computerId)
    {
        lock (m_Lock)
        {
            if (!m_Paces.TryGetValue(computerId, out var pace)) m_Paces[computerId] = pace = world.Players.Get(computerId).Pace!;
            return pace;
        }
    }

    public void Plan(PlannedLine line)
    {
        lock (m_Lock) m_Lines.Add(line);
    }

    public bool HasLinesDue(long now)
    {
        lock (m_Lock) return m_Lines.Any(line => line.DueAt <= now);
    }

    /// <summary>Removes and returns the lines that have fallen due, earliest first.</summary>
    public List<PlannedLine> TakeLinesDue(long now)
    {
        lock (m_Lock)
        {
            var due = m_Lines.Where(line => line.DueAt <= now).OrderBy(line => line.DueAt).ToList();
            m_Lines.RemoveAll(line => line.DueAt <= now);
            return due;
        }
    }
}

internal enum LineOccasion
{
    Welcome,
    CityReached,
    Robbed,
    Stole,
}

/// <summary>Something that a computer player is going to say about somebody or about a city.</summary>
/// <param name="Subject">The name of the person whom it concerns.</param>
/// <param name="ListenerId">The person in whose language it is said; 0 for the language of those in the chat.</param>
internal sealed record PlannedLine(int ComputerId, LineOccasion Occasion, string Subject, int City, int ListenerId, long DueAt);
