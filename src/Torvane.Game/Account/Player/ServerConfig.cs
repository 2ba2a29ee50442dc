namespace Torvane;

/// <summary>The settings that the backend sends with the player's record. A missing or unreadable entry gives the default.</summary>
public sealed class ServerConfig
{
    public Dictionary<string, object?> config_data = [];
    public List<float> adunit_weight = [];

    public static ServerConfig GetSrvConfig(string? text)
    {
        var config = new ServerConfig();
        if (string.IsNullOrEmpty(text)) return config;
        config.config_data = PlainJson.ParseObject(text);
        if (config.config_data.TryGetValue("adunit_weight", out var weights))
            config.adunit_weight = [.. PlainJson.ToList(weights).Select(PlainJson.ToFloat)];
        return config;
    }

    public bool HasConfig() => config_data.Count > 0;

    public int GetConfigInt(string key, int defaultValue) => Get(key, defaultValue, PlainJson.ToInt);

    // The game reads only whole numbers now; the other kinds are kept so that any value of the configuration can be read.
    public float GetConfigFloat(string key, float defaultValue) => Get(key, defaultValue, PlainJson.ToFloat);

    public string? GetConfigStr(string key, string? defaultValue) => Get(key, defaultValue, value => value as string);

    public bool GetConfigBool(string key, bool defaultValue) => Get(key, defaultValue, value => value as bool? ?? defaultValue);

    private T Get<T>(string key, T defaultValue, Func<object?, T> convert)
    {
        var result = defaultValue;
        if (config_data.TryGetValue(key, out var value)) PlainJson.Attempt(() => result = convert(value));
        return result;
    }
}
