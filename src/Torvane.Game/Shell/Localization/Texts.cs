namespace Torvane;

/// <summary>The short way to a text in the player's language.</summary>
public static class Texts
{
    public static string Get(string key) => GameEntry.Localization.GetString(key);

    /// <summary>The text of a key with {0}, {1} and so on filled in.</summary>
    public static string Get(string key, params ReadOnlySpan<object?> values) => GameEntry.Localization.GetString(key, values);
}
