/*
 * Parses UTF-8 text into one dictionary that all loads share, so a later line or asset replaces an
 * earlier value of the same name.
 */
using System.Text;

namespace Torvane.Framework;

/// <summary>The app's fixed configuration, read from assets of "name = value" lines; a line that starts with # is a comment.</summary>
public sealed class ConfigComponent(ResourceComponent resources, EventPool events)
{
    private readonly Dictionary<string, string> m_Values = [];

    public void Load(ReportedLoad load) =>
        load.Start<byte[], ConfigLoadedEvent, ConfigFailedEvent>(resources, events, bytes => Parse(Encoding.UTF8.GetString(bytes)));

    public string GetString(string name, string defaultValue = "") => m_Values.GetValueOrDefault(name, defaultValue);

    /// <summary>
    /// Text that is no int, such as "1.5", gives the default just as a missing name does.
    /// </summary>
    public int GetInt(string name, int defaultValue = 0) => int.TryParse(GetString(name), out var value) ? value : defaultValue;

    private void Parse(string text)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith('#')) continue;
            // Only the first '=' splits, so "a = b=c" stores "b=c" under "a".
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var value])
            {
                throw new FormatException($"The line '{line}' is no 'name = value'.");
            }
            m_Values[name] = value;
        }
    }
}
