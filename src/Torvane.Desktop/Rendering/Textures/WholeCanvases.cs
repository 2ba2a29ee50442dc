using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Torvane.Desktop;

/// <summary>
/// The canvases that are shown whole or not at all (<see cref="Canvas.ShowsWhole"/>) as they come into sight: one whose pictures are
/// still being made is kept back, frame after frame, until they are ready or it has been kept back for as long as a frame would wait;
/// then it shows what is ready. Once in sight, it is never kept back again until it has been out of sight.
/// </summary>
internal sealed class WholeCanvases(TimeSpan patience)
{
    private readonly Dictionary<Canvas, long> m_KeptSince = [];
    private HashSet<Canvas> m_Shown = [];
    private HashSet<Canvas> m_ShownNow = [];
    private HashSet<Canvas> m_Kept = [];
    private HashSet<Canvas> m_KeptNow = [];

    /// <summary>Whether the last frame kept a canvas back.</summary>
    public bool IsKeepingBack => m_Kept.Count > 0;

    /// <summary>Whether a quad belongs to a canvas that is shown whole or not at all, and was not in sight in the last frame.</summary>
    public bool IsComingIntoSight([NotNullWhen(true)] Canvas? whole) => whole != null && !m_Shown.Contains(whole);

    /// <summary>
    /// Whether a canvas that comes into sight, with a picture that is not ready, is left out whole rather than waited for; not once it
    /// has been kept back for as long as a frame would wait.
    /// </summary>
    public bool KeepsBack(Canvas whole)
    {
        if (m_KeptNow.Contains(whole)) return true;
        if (!m_KeptSince.TryGetValue(whole, out var since)) m_KeptSince[whole] = since = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(since) >= patience) return false;
        m_KeptNow.Add(whole);
        return true;
    }

    public bool IsKeptBack(Canvas? whole) => whole != null && m_KeptNow.Contains(whole);

    public void NoteShown(Canvas? whole)
    {
        if (whole != null) m_ShownNow.Add(whole);
    }

    /// <summary>Call it once all of a frame's quads have been kept back or shown.</summary>
    public void EndFrame()
    {
        // What was kept back and is not now has been shown, or gone out of sight; either way it starts afresh.
        foreach (var canvas in m_Kept)
        {
            if (!m_KeptNow.Contains(canvas)) m_KeptSince.Remove(canvas);
        }
        (m_Kept, m_KeptNow) = (m_KeptNow, m_Kept);
        m_KeptNow.Clear();
        (m_Shown, m_ShownNow) = (m_ShownNow, m_Shown);
        m_ShownNow.Clear();
    }
}
