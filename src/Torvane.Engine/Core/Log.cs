namespace Torvane.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Receives log lines. It may be called from any thread.</summary>
public delegate void LogSink(LogLevel level, string message);

/// <summary>The log of the game that the calling code belongs to; threads and tasks inherit it from whoever started them.</summary>
public static class Log
{
    private static readonly AsyncLocal<LogSink?> CurrentSink = new();

    public static LogSink? Sink
    {
        get => CurrentSink.Value;
        set => CurrentSink.Value = value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string where, Exception exception) => Write(LogLevel.Error, $"{where}: {exception}");

    /// <summary>Runs a callback of the game's; if it throws, that is logged and the frame goes on.</summary>
    public static void Guard(Action? action, string where)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Error(where, exception);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        if (Sink is { } sink) sink(level, message);
        else if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
    }
}
