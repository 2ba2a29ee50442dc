/*
 * Appends timestamped lines to a file under one lock, and swallows I/O and access failures, so
 * that a full disk does not reach the caller of Write. The constructor and an overfull file both
 * go through StartAfresh, which sets the old file aside and opens an empty one.
 */
using System.Text;

namespace Torvane.Desktop;

/// <summary>A file of log lines. The previous one is kept beside it, and neither grows without bound.</summary>
internal sealed class LogFile : IDisposable
{
    private const long MaxBytes = 4 << 20;

    private readonly Lock m_Gate = new();
    /// <summary>
    /// Null after Dispose or a failed StartAfresh; later lines are then dropped without another
    /// try.
    /// </summary>
    private FileStream? m_Stream;

    public LogFile(string path)
    {
        FilePath = path;
        Attempt(StartAfresh);
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}{Environment.NewLine}";
        Attempt(() =>
        {
            // Checked before the write, so a file can pass 4,194,304 bytes by its last line.
            if (m_Stream?.Position > MaxBytes) StartAfresh();
            m_Stream?.Write(Encoding.UTF8.GetBytes(line));
        });
    }

    public void Dispose() => Attempt(Close);

    private void StartAfresh()
    {
        Close();
        OwnerOnly.CreateFolder(Path.GetDirectoryName(FilePath)!);
        // A path ending in game.log moves to game.previous.log, replacing the one there.
        if (File.Exists(FilePath)) File.Move(FilePath, Path.ChangeExtension(FilePath, "previous.log"), overwrite: true);
        m_Stream = new FileStream(FilePath, OwnerOnly.Options(FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
    }

    private void Close()
    {
        m_Stream?.Dispose();
        m_Stream = null;
    }

    private void Attempt(Action action)
    {
        try
        {
            lock (m_Gate) action();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written is no reason to stop playing.
        }
    }
}
