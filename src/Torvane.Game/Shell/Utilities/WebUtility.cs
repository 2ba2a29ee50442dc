/*
 * Escapes a space as %20, not as a plus, and unescaping leaves a plus as it is.
 */
namespace Torvane;

/// <summary>The percent-escaping of request fields.</summary>
public static class WebUtility
{
    public static string EscapeString(string stringToEscape) => Uri.EscapeDataString(stringToEscape);

    public static string UnescapeString(string stringToUnescape) => Uri.UnescapeDataString(stringToUnescape);
}
