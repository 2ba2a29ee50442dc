namespace Torvane.Framework;

/// <summary>Reads a dictionary's text and adds the entries of the current language. False if the text is faulty.</summary>
public delegate bool DictionaryParser(LocalizationComponent localization, string text);

/// <summary>The texts of the current language, by key.</summary>
public sealed class LocalizationComponent(ResourceComponent resources, EventPool events, DictionaryParser parser, Language systemLanguage)
{
    private readonly Dictionary<string, string> m_Texts = [];
    private readonly HashSet<string> m_ReportedMissing = [];

    // What was dropped last. It bridges the frame between a change of language and the arrival of the new dictionaries.
    private readonly Dictionary<string, string> m_Outgoing = [];

    // Counts the times the texts were dropped, so that a load asked for before that is not parsed after it.
    private int m_Generation;

    /// <summary>Changing the language does not change the texts: clear them and load the dictionaries again.</summary>
    public Language Language { get; set; } = systemLanguage;

    public bool HasString(string key) => m_Texts.ContainsKey(key) || m_Outgoing.ContainsKey(key);

    /// <summary>The text of a key. A missing key is warned of once and stands for itself.</summary>
    public string GetString(string key)
    {
        if (m_Texts.TryGetValue(key, out var text) || m_Outgoing.TryGetValue(key, out text)) return text;
        if (m_ReportedMissing.Add(key)) Log.Warning($"No text for key '{key}'.");
        return key;
    }

    /// <summary>The text of a key with {0}, {1} and so on filled in; a text that does not fit the values is given as it stands.</summary>
    public string GetString(string key, params ReadOnlySpan<object?> values)
    {
        var pattern = GetString(key);
        try
        {
            return string.Format(pattern, values);
        }
        catch (FormatException)
        {
            Log.Warning($"The text of key '{key}' does not fit {values.Length} values.");
            return pattern;
        }
    }

    /// <summary>Adds a text; false for an empty key or one that is already there.</summary>
    public bool AddRawString(string key, string value) => key.Length > 0 && m_Texts.TryAdd(key, value);

    public void Clear()
    {
        foreach (var (key, text) in m_Texts) m_Outgoing[key] = text;
        m_Texts.Clear();
        m_Generation++;
    }

    public bool ParseDictionary(string text) => parser(this, text);

    public void Load(ReportedLoad load)
    {
        var generation = m_Generation;
        load.Start<string, DictionaryLoadedEvent, DictionaryFailedEvent>(resources, events, text =>
        {
            if (generation != m_Generation) throw new OperationCanceledException("The language has changed.");
            if (!ParseDictionary(text)) throw new FormatException("The dictionary can not be parsed.");
        });
    }
}
