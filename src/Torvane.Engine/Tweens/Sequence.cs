/*
 * Plays tweens and callbacks from a list sorted by start time. The building methods end in Add,
 * except Wait, which only moves the end. Show seeks what has begun and runs each callback once,
 * until RewindContent clears the marks.
 */
namespace Torvane.Engine;

/// <summary>Tweens, pauses and calls on one time line. Its parts cannot be found by their targets; give the sequence its own.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> m_Entries = [];
    /// <summary>
    /// The end of whatever ends last: after a tween of 1 second With one of 2, the next Then starts
    /// at 2.
    /// </summary>
    private float m_Length;
    /// <summary>
    /// Set by Then, Call and Wait, but not by At with a time. After a Wait, With starts where the
    /// pause began.
    /// </summary>
    private float m_LastStart;

    internal Sequence()
    {
    }

    private protected override float Length => m_Length;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => At(m_LastStart = m_Length, tween);

    /// <summary>Adds a tween that begins together with the last thing added.</summary>
    public Sequence With(Tween tween) => At(m_LastStart, tween);

    public Sequence At(float time, Tween tween)
    {
        tween.IsNested = true;
        // The length is read once, so lengthening the tween later does not move the sequence's
        // end.
        return Add(new Entry(time, tween, null), tween.TotalLength);
    }

    public Sequence Call(Action action) => At(m_LastStart = m_Length, action);

    public Sequence At(float time, Action action) => Add(new Entry(time, null, action), 0);

    public Sequence Wait(float seconds)
    {
        m_LastStart = m_Length;
        m_Length += MathF.Max(0, seconds);
        return this;
    }

    private protected override void Show(float time, bool backwards)
    {
        // The sorting lets the loop stop at the first entry still to come. IsDone is asked each
        // time because a callback may end the sequence.
        for (var i = 0; i < m_Entries.Count && !IsDone && m_Entries[i].Start <= time + Time.Tolerance; i++)
        {
            var entry = m_Entries[i];
            // At the end each tween is sought just past its own length, so that rounding cannot
            // leave it short.
            entry.Tween?.Seek(time >= m_Length ? entry.Tween.TotalLength + Time.Tolerance : time - entry.Start);
            if (entry.WasCalled) continue;
            // Marked before the call, so that a callback which leads back here does not run twice.
            m_Entries[i] = entry with { WasCalled = true };
            Log.Guard(entry.Action, "A tween's callback");
        }
    }

    private protected override void RewindContent()
    {
        for (var i = 0; i < m_Entries.Count; i++)
        {
            m_Entries[i] = m_Entries[i] with { WasCalled = false };
            m_Entries[i].Tween?.Rewind();
        }
    }

    private Sequence Add(Entry entry, float length)
    {
        var place = m_Entries.Count;
        while (place > 0 && m_Entries[place - 1].Start > entry.Start) place--;
        // Goes behind entries with the same start, so that these play in the order they were
        // added.
        m_Entries.Insert(place, entry);
        m_Length = MathF.Max(m_Length, entry.Start + length);
        return this;
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Action, bool WasCalled = false);
}
