namespace Torvane.Framework;

/// <summary>A persistent map from keys to integers, floats and texts. Reading a key as another kind gives the default.</summary>
public sealed class SettingsStore
{
    private readonly SettingsFile? m_File;
    private readonly StoredValues m_Values;
    private readonly Lock m_Writing = new();
    private StoredValues? m_Unwritten;

    // Snapshots that nobody reads any more, to be filled again rather than made anew on the next lap. One is being written while
    // another waits and a third is filled, so two are kept.
    private readonly StoredValues?[] m_Spares = new StoredValues?[2];
    private volatile bool m_Changed;
    private volatile bool m_CannotSave;
    private bool m_IsReadOnly;

    /// <param name="path">The settings file, or null for a store that is forgotten when the run ends.</param>
    public SettingsStore(string? path = null)
        : this(path == null ? null : new SettingsFile(path))
    {
    }

    private SettingsStore(SettingsFile? file)
    {
        m_File = file;
        m_Values = m_File?.Read() ?? StoredValues.Empty();
    }

    /// <summary>Whether the values are those of the last good copy, or none, because the file was damaged.</summary>
    public bool WasDamaged => m_File is { WasDamaged: true };

    /// <summary>Whether the file was damaged and its last good copy has taken its place.</summary>
    public bool UsedLastGood => m_File is { UsedLastGood: true };

    /// <summary>Every key that has a value.</summary>
    public IEnumerable<string> Keys => m_Values.Ints.Keys.Concat(m_Values.Floats.Keys).Concat(m_Values.Texts.Keys);

    /// <summary>
    /// Reads the settings as they are, or their last good copy, and leaves a damaged file where it is. It is null when neither
    /// is there. Nothing that it is given is ever written.
    /// </summary>
    public static SettingsStore? Peek(string path)
    {
        var file = new SettingsFile(path, setsAside: false);
        return file.Exists ? new SettingsStore(file) { m_IsReadOnly = true } : null;
    }

    /// <summary>Whether the latest write has failed, as it does on a full disk.</summary>
    public bool CannotSave => m_CannotSave;

    public bool Has(string key) => m_Values.Ints.ContainsKey(key) || m_Values.Floats.ContainsKey(key) || m_Values.Texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => m_Values.Ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => m_Values.Floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => m_Values.Texts.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(m_Values.Ints, key, value);

    public void SetFloat(string key, float value) => Set(m_Values.Floats, key, value);

    public void SetString(string key, string value) => Set(m_Values.Texts, key, value);

    public void Remove(string key)
    {
        if (m_Values.Ints.Remove(key) || m_Values.Floats.Remove(key) || m_Values.Texts.Remove(key)) m_Changed = true;
    }

    public void RemoveAll()
    {
        m_Values.Ints.Clear();
        m_Values.Floats.Clear();
        m_Values.Texts.Clear();
        m_Changed = true;
    }

    /// <summary>Gives every key that starts with one prefix another in its place.</summary>
    public void Rename(string oldPrefix, string newPrefix)
    {
        RenameIn(m_Values.Ints);
        RenameIn(m_Values.Floats);
        RenameIn(m_Values.Texts);

        void RenameIn<T>(Dictionary<string, T> map) where T : IEquatable<T>
        {
            foreach (var (key, value) in map.Where(entry => entry.Key.StartsWith(oldPrefix, StringComparison.Ordinal)).ToList())
            {
                Remove(key);
                Set(map, newPrefix + key[oldPrefix.Length..], value);
            }
        }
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
        lock (m_Writing)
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
        m_Changed = true;
    }

    /// <summary>
    /// Leaves a copy for the writer. True if no earlier copy was still waiting, so that nobody is on the way to write it.
    /// </summary>
    private bool TakeSnapshot()
    {
        if (m_File == null || m_IsReadOnly || !m_Changed) return false;
        m_Changed = false;
        var snapshot = TakeSpare() ?? StoredValues.Empty();
        snapshot.CopyFrom(m_Values);
        if (Interlocked.Exchange(ref m_Unwritten, snapshot) is not { } overtaken) return true;

        // Nobody had taken the earlier copy yet, and now nobody will.
        KeepSpare(overtaken);
        return false;
    }

    private StoredValues? TakeSpare()
    {
        for (var i = 0; i < m_Spares.Length; i++)
        {
            if (Interlocked.Exchange(ref m_Spares[i], null) is { } spare) return spare;
        }
        return null;
    }

    private void KeepSpare(StoredValues snapshot)
    {
        for (var i = 0; i < m_Spares.Length; i++)
        {
            if (Interlocked.CompareExchange(ref m_Spares[i], snapshot, null) == null) return;
        }
    }

    private void WriteSnapshot()
    {
        lock (m_Writing)
        {
            if (Interlocked.Exchange(ref m_Unwritten, null) is not { } snapshot) return;
            try
            {
                m_File?.Write(snapshot);
                m_CannotSave = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                m_Changed = m_CannotSave = true;
                Log.Error($"The settings could not be saved: {exception.Message}");
            }
            KeepSpare(snapshot);
        }
    }
}
