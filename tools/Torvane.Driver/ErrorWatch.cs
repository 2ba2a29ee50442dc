/*
 * Collects log lines and errors under one lock, so that several threads may write. Write does not
 * throw for an error but stores it until ThrowIfAny is called, which raises it on the caller's
 * thread.
 */
namespace Torvane.Driver;

/// <summary>Keeps what games and server log, and turns each error that was not expected into a failure.</summary>
internal sealed class ErrorWatch
{
    private const int KeptLines = 2000;
    private const int ReportedErrors = 5;

    private readonly Lock m_Gate = new();
    private readonly Queue<string> m_Lines = new();
    private readonly List<string> m_Errors = [];
    private readonly List<string> m_Expected = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (m_Gate) return [.. m_Lines];
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (m_Gate)
        {
            if (m_Lines.Count == KeptLines) m_Lines.Dequeue();
            m_Lines.Enqueue($"{level}: {message}");
            // Expected fragments are compared when the line is written, case and all, so Expect
            // has to come before the error that it excuses.
            if (level == LogLevel.Error && !m_Expected.Exists(message.Contains)) m_Errors.Add(message);
        }
    }

    public void Expect(string fragment)
    {
        lock (m_Gate) m_Expected.Add(fragment);
    }

    /// <summary>Each error is reported once.</summary>
    public void ThrowIfAny()
    {
        lock (m_Gate)
        {
            if (m_Errors.Count == 0) return;
            // Repeats are merged and at most five messages are shown; any others are cleared along
            // with them.
            var report = string.Join(Environment.NewLine, m_Errors.Distinct().Take(ReportedErrors));
            m_Errors.Clear();
            throw new DriverException($"An error was logged:{Environment.NewLine}{report}");
        }
    }
}
