/*
 * Maps the system's language to one that the game has: on Windows by the identifier of the user's
 * interface language, elsewhere by the dictionary code that the locale's name starts with, and
 * English where none matches.
 */
using System.Runtime.InteropServices;
using Torvane.Framework;
using Torvane.Services;

namespace Torvane.Desktop;

/// <summary>The user's language, asked of the system itself because the program runs with the invariant culture.</summary>
internal static class SystemLanguage
{
    /// <summary>
    /// The low ten bits are the primary language, so German's 0x0407 and Swiss German's 0x0807 both
    /// give 0x07.
    /// </summary>
    private const int PrimaryLanguageMask = 0x3FF;
    private const int WindowsGerman = 0x07;
    private const int WindowsFrench = 0x0C;

    public static Language Detect()
    {
        if (OperatingSystem.IsWindows())
        {
            return (GetUserDefaultUILanguage() & PrimaryLanguageMask) switch
            {
                WindowsGerman => Language.German,
                WindowsFrench => Language.French,
                _ => Language.English,
            };
        }
        var locale = SystemLocale.FindName() ?? "";
        return DictionarySource.Codes.Keys
            .FirstOrDefault(language => locale.StartsWith(DictionarySource.Codes[language]), Language.English);
    }

    [DllImport("kernel32")]
    private static extern ushort GetUserDefaultUILanguage();
}
