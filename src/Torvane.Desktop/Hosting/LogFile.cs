using System.Text;

namespace Torvane.Desktop;

/// <summary>The profile's log. The previous one is kept beside it, and neither grows without bound.</summary>
internal sealed class LogFile : IDisposable
{
    private const long MaxBytes = 4 << 20;

    private readonly Lock gate = new();
    private readonly LogLevel threshold;
    private FileStream? stream;

    public LogFile(string profileFolder, LogLevel threshold)
    {
        this.threshold = threshold;
        FilePath = Path.Combine(profileFolder, "logs", "game.log");
        Attempt(StartAfresh);
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < threshold) return;
        var line = $"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}{Environment.NewLine}";
        Attempt(() =>
        {
            if (stream?.Position > MaxBytes) StartAfresh();
            stream?.Write(Encoding.UTF8.GetBytes(line));
        });
    }

    public void Dispose() => Attempt(Close);

    private void StartAfresh()
    {
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (File.Exists(FilePath)) File.Move(FilePath, Path.ChangeExtension(FilePath, "previous.log"), overwrite: true);
        stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    private void Attempt(Action action)
    {
        try
        {
            lock (gate) action();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written is no reason to stop playing.
        }
    }
}
