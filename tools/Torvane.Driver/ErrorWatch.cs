namespace Torvane.Driver;

/// <summary>Keeps what games and server log, and turns each error that was not expected into a failure.</summary>
internal sealed class ErrorWatch
{
    private const int KeptLines = 2000;
    private const int ReportedErrors = 5;

    private readonly Lock gate = new();
    private readonly Queue<string> lines = new();
    private readonly List<string> errors = [];
    private readonly List<string> expected = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return [.. lines];
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (lines.Count == KeptLines) lines.Dequeue();
            lines.Enqueue($"{level}: {message}");
            if (level == LogLevel.Error && !expected.Exists(message.Contains)) errors.Add(message);
        }
    }

    public void Expect(string fragment)
    {
        lock (gate) expected.Add(fragment);
    }

    /// <summary>Each error is reported once.</summary>
    public void ThrowIfAny()
    {
        lock (gate)
        {
            if (errors.Count == 0) return;
            var report = string.Join(Environment.NewLine, errors.Distinct().Take(ReportedErrors));
            errors.Clear();
            throw new DriverException($"An error was logged:{Environment.NewLine}{report}");
        }
    }
}
