using System.Runtime.InteropServices;

namespace Torvane.Services;

/// <summary>The user's locale, asked of the system itself because the program runs with the invariant culture.</summary>
public static class SystemLocale
{
    private const int LongestWindowsName = 85;

    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>A name such as "de_DE.UTF-8" or "de-DE"; null if the system gives none.</summary>
    public static string? FindName() => OperatingSystem.IsWindows()
        ? AskWindows()
        : Variables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value));

    private static string? AskWindows()
    {
        var name = new char[LongestWindowsName];
        var lengthWithTerminator = GetUserDefaultLocaleName(name, name.Length);
        return lengthWithTerminator > 1 ? new string(name, 0, lengthWithTerminator - 1) : null;
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode, ExactSpelling = true)]
    private static extern int GetUserDefaultLocaleName([Out] char[] name, int capacity);
}
