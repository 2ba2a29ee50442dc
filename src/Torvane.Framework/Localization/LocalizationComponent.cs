namespace Torvane.Framework;

/// <summary>Reads a dictionary's text and adds the entries of the current language. False if the text is faulty.</summary>
public delegate bool DictionaryParser(LocalizationComponent localization, string text);

/// <summary>The texts of the current language, by key.</summary>
public sealed class LocalizationComponent(ResourceComponent resources, EventPool events, DictionaryParser parser, Language systemLanguage)
{
    private readonly Dictionary<string, string> _texts = [];
    private readonly HashSet<string> _reportedMissing = [];

    // What was dropped last. It bridges the frame between a change of language and the arrival of the new dictionaries.
    private readonly Dictionary<string, string> _outgoing = [];

    // Counts the times the texts were dropped, so that a load asked for before that is not parsed after it.
    private int _generation;

    /// <summary>Changing the language does not change the texts: clear them and load the dictionaries again.</summary>
    public Language Language { get; set; } = systemLanguage;

    public bool HasString(string key) => _texts.ContainsKey(key) || _outgoing.ContainsKey(key);

    /// <summary>The text of a key. A missing key is warned of once and stands for itself.</summary>
    public string GetString(string key)
    {
        if (_texts.TryGetValue(key, out var text) || _outgoing.TryGetValue(key, out text)) return text;
        if (_reportedMissing.Add(key)) Log.Warning($"No text for key '{key}'.");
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
    public bool AddRawString(string key, string value) => key.Length > 0 && _texts.TryAdd(key, value);

    public void Clear()
    {
        foreach (var (key, text) in _texts) _outgoing[key] = text;
        _texts.Clear();
        _generation++;
    }

    public bool ParseDictionary(string text) => parser(this, text);

    public void Load(ReportedLoad load)
    {
        var generation = _generation;
        load.Start<string, DictionaryLoadedEvent, DictionaryFailedEvent>(resources, events, text =>
        {
            if (generation != _generation) throw new OperationCanceledException("The language has changed.");
            if (!ParseDictionary(text)) throw new FormatException("The dictionary can not be parsed.");
        });
    }
}
