namespace Torvane;

/// <summary>Lengths of time in seconds, and how countdowns show them.</summary>
public static class Durations
{
    public const int Minute = 60;
    public const int Hour = 60 * Minute;
    public const int Day = 24 * Hour;

    /// <summary>"mm:ss"; the minutes may pass 59.</summary>
    public static string MinutesClock(int seconds) => $"{seconds / Minute:D2}:{seconds % Minute:D2}";

    /// <summary>"hh:mm:ss"; the hours may pass 23.</summary>
    public static string HoursClock(int seconds) => $"{seconds / Hour:D2}:{MinutesClock(seconds % Hour)}";
}
