namespace Torvane.Framework;

/// <summary>A persistent map from keys to integers, floats and texts. Reading a key as another kind gives the default.</summary>
public sealed class SettingsStore
{
    private readonly SettingsFile? _file;
    private readonly StoredValues _values;
    private readonly Lock _writing = new();
    private StoredValues? _unwritten;
    private volatile bool _changed;

    /// <param name="path">The settings file, or null for a store that is forgotten when the run ends.</param>
    public SettingsStore(string? path = null)
    {
        _file = path == null ? null : new SettingsFile(path);
        _values = _file?.Read() ?? StoredValues.Empty();
    }

    public bool Has(string key) => _values.Ints.ContainsKey(key) || _values.Floats.ContainsKey(key) || _values.Texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => _values.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.Texts.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(_values.Ints, key, value);

    public void SetFloat(string key, float value) => Set(_values.Floats, key, value);

    public void SetString(string key, string value) => Set(_values.Texts, key, value);

    public void Remove(string key)
    {
        if (_values.Ints.Remove(key) || _values.Floats.Remove(key) || _values.Texts.Remove(key)) _changed = true;
    }

    public void RemoveAll()
    {
        _values.Ints.Clear();
        _values.Floats.Clear();
        _values.Texts.Clear();
        _changed = true;
    }

    /// <summary>Has the values written in the background. Every lap calls this, so saves that pile up become one write.</summary>
    public void Save()
    {
        if (TakeSnapshot()) Task.Run(WriteSnapshot);
    }

    /// <summary>Returns once everything is on disk.</summary>
    public void Flush()
    {
        // A write under way may yet fail and mark the values as changed again, so it has to end first.
        lock (_writing)
        {
            TakeSnapshot();
            WriteSnapshot();
        }
    }

    private void Set<T>(Dictionary<string, T> map, string key, T value) where T : IEquatable<T>
    {
        if (map.TryGetValue(key, out var old) && old.Equals(value)) return;
        Remove(key);
        map[key] = value;
        _changed = true;
    }

    /// <summary>Leaves a copy for the writer. True if no earlier copy was still waiting, so that nobody is on the way to write it.</summary>
    private bool TakeSnapshot()
    {
        if (_file == null || !_changed) return false;
        _changed = false;
        return Interlocked.Exchange(ref _unwritten, _values.Copy()) == null;
    }

    private void WriteSnapshot()
    {
        lock (_writing)
        {
            if (Interlocked.Exchange(ref _unwritten, null) is not { } snapshot) return;
            try
            {
                _file?.Write(snapshot);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _changed = true;
                Log.Error($"The settings could not be saved: {exception.Message}");
            }
        }
    }
}
