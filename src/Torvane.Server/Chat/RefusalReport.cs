using System.Net;

namespace Torvane.Server;

/// <summary>Says what the chat server refused, a line a second at most however many come, so that a flood cannot fill the log.</summary>
internal sealed class RefusalReport(TimeProvider clock, Action<string>? report)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1);

    private readonly Lock m_Gate = new();
    private long m_LastLine;
    private bool m_HasReported;
    private int m_Count;
    private string m_Latest = "";

    public void Add(IPAddress address, string reason)
    {
        lock (m_Gate)
        {
            m_Count++;
            m_Latest = $"{reason} ({address})";
            if (!m_HasReported || clock.GetElapsedTime(m_LastLine) >= Quiet) Flush();
        }
    }

    /// <summary>Reports what is still untold, if the last line is a second old.</summary>
    public void Flush()
    {
        lock (m_Gate)
        {
            if (m_Count == 0 || (m_HasReported && clock.GetElapsedTime(m_LastLine) < Quiet)) return;

            var count = m_Count == 1 ? "a chat connection" : $"{m_Count} chat connections";
            report?.Invoke($"Refused {count}; the latest: {m_Latest}");
            (m_Count, m_LastLine, m_HasReported) = (0, clock.GetTimestamp(), true);
        }
    }
}
