using System.Text.Json;

namespace Torvane.Framework;

/// <summary>The stored settings, with every name scoped by player so that two players on one device keep their own.</summary>
public sealed class SettingComponent(SettingsStore store)
{
    /// <summary>The player id that stands for whoever is logged in.</summary>
    public const int CurrentPlayer = -1;

    /// <summary>The scope before the first login, which also holds what belongs to the whole device.</summary>
    public const int NoPlayer = 0;

    private const string FixedScope = "qzt";
    private const string OwnerSetting = "account";
    private const string LanguageSetting = "Setting.Language";

    private static readonly JsonSerializerOptions ObjectFormat = new() { IncludeFields = true };

    // Settings are read every frame: each name is scoped once, not on every reading. Names made up as the game goes (one a day,
    // one a city) would pile up, so past this many the scoped names are made again.
    private const int ScopedNamesKept = 4096;

    private readonly Dictionary<string, string> m_Scoped = [];
    private string m_PlayerId = "0";

    public bool WasDamaged => store.WasDamaged;

    public bool CannotSave => store.CannotSave;

    /// <summary>Whether the values are those of the last good copy, because the file itself was damaged.</summary>
    public bool UsedLastGood => store.UsedLastGood;

    /// <summary>The ids of the players who have logged in with these settings.</summary>
    public static IEnumerable<int> PlayersIn(SettingsStore store) => store.Keys
        .Select(key => key.Split('_', 3))
        .Where(parts => parts is ["Player", _, OwnerSetting])
        .Select(parts => int.TryParse(parts[1], out var id) ? id : NoPlayer)
        .Where(id => id > NoPlayer);

    /// <summary>The language that the player chose, or the empty text.</summary>
    public static string LanguageIn(SettingsStore store) => store.GetString(Key(FixedScope, LanguageSetting));

    public void SetPlayerId(int uid)
    {
        m_PlayerId = uid.ToString();
        m_Scoped.Clear();
    }

    /// <summary>
    /// A world that was deleted or replaced hands out the same ids again. If the current id's settings are another account's,
    /// they are put aside until that account returns.
    /// </summary>
    /// <param name="account">Tells the accounts apart that have had this id.</param>
    public void ClaimScope(string account)
    {
        var owner = GetString(OwnerSetting, account);
        if (owner != account)
        {
            store.Rename(Key(""), Key($"{m_PlayerId}@{owner}", ""));
            store.Rename(Key($"{m_PlayerId}@{account}", ""), Key(""));
        }

        SetString(OwnerSetting, account);
    }

    /// <summary>Starts writing the settings to disk; cheap enough to call on every lap.</summary>
    public void Save() => store.Save();

    /// <summary>Writes the settings to disk and waits until they are there.</summary>
    public void Flush() => store.Flush();

    public bool HasSetting(string settingName) => store.Has(Key(settingName));

    public void RemoveSetting(string settingName) => store.Remove(Key(settingName));

    /// <summary>Removes the settings of every player, and the language too.</summary>
    public void RemoveAllSettings() => store.RemoveAll();

    public bool GetBool(string settingName, bool defaultValue = false) => GetInt(settingName, defaultValue ? 1 : 0) != 0;

    public void SetBool(string settingName, bool value) => SetInt(settingName, value ? 1 : 0);

    /// <summary>Stores a flag where it is read before anyone has logged in.</summary>
    public void SetBoolBeforeLogin(string settingName, bool value) => store.SetInt(Key($"{NoPlayer}", settingName), value ? 1 : 0);

    public int GetInt(string settingName, int defaultValue = 0) => store.GetInt(Key(settingName), defaultValue);

    public void SetInt(string settingName, int value) => store.SetInt(Key(settingName), value);

    public float GetFloat(string settingName, float defaultValue = 0) => store.GetFloat(Key(settingName), defaultValue);

    public void SetFloat(string settingName, float value) => store.SetFloat(Key(settingName), value);

    public string GetString(string settingName, string defaultValue = "") => store.GetString(Key(settingName), defaultValue);

    public string GetString(string settingName, string defaultValue, int playerId) =>
        store.GetString(Key(playerId.ToString(), settingName), defaultValue);

    public void SetString(string settingName, string value, int playerId = CurrentPlayer) =>
        store.SetString(playerId == CurrentPlayer ? Key(settingName) : Key(playerId.ToString(), settingName), value);

    public string GetStringNotPlayerId(string settingName) => store.GetString(Key(FixedScope, settingName));

    public void SetStringNotPlayerId(string settingName, string value) => store.SetString(Key(FixedScope, settingName), value);

    public T? GetObject<T>(string settingName, T? defaultValue = default) => (T?)GetObject(typeof(T), settingName, defaultValue);

    public object? GetObject(Type type, string settingName, object? defaultValue = null) =>
        GetString(settingName) is { Length: > 0 } json ? JsonSerializer.Deserialize(json, type, ObjectFormat) : defaultValue;

    public void SetObject(string settingName, object? value) => SetString(settingName, JsonSerializer.Serialize(value, ObjectFormat));

    /// <summary>
    /// Writes a value as an object setting and reads it back, without storing it, so that how its type is stored is worked out ahead
    /// instead of in the frame that first stores one. Any thread may call it.
    /// </summary>
    public static void Rehearse(object value) => JsonSerializer.Deserialize(JsonSerializer.Serialize(value, ObjectFormat), value.GetType(), ObjectFormat);

    private string Key(string settingName)
    {
        if (m_Scoped.TryGetValue(settingName, out var key)) return key;
        if (m_Scoped.Count >= ScopedNamesKept) m_Scoped.Clear();
        return m_Scoped[settingName] = Key(m_PlayerId, settingName);
    }

    private static string Key(string scope, string settingName) => $"Player_{scope}_{settingName}";
}
