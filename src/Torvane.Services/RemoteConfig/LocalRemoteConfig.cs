/*
 * Keeps defaults, fetched values and active values apart. Fetch replaces the fetched set in a
 * later frame, ActivateFetched makes it the active one, and GetValue reads only the active set and
 * the defaults. A caller therefore has to activate after the fetch has completed to see new
 * values.
 */
using System.Text.Json;

namespace Torvane.Services;

/// <summary>Stands in for the remote configuration: fetching reads the optional <c>remote-config.json</c>, an object of texts.</summary>
public sealed class LocalRemoteConfig(string profileFolder, IStandInLink link) : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private IReadOnlyDictionary<string, string> m_Defaults = new Dictionary<string, string>();
    private Dictionary<string, string?> m_Fetched = [];
    private Dictionary<string, string?> m_Active = [];

    public void CheckDependencies(Action<DependencyStatus> onAnswer) => link.Later(() => onAnswer(DependencyStatus.Available));

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => m_Defaults = defaults;

    public void Fetch(Action<FetchResult> onComplete) => link.Later(() => onComplete(ReadFile()));

    /// <summary>
    /// Both fields then share one dictionary, but a later fetch assigns a new one, so active values
    /// do not change until the next activation.
    /// </summary>
    public void ActivateFetched() => m_Active = m_Fetched;

    /// <summary>
    /// A key whose active value is null falls back to its default, just like a missing key.
    /// </summary>
    public string GetValue(string key) => m_Active.GetValueOrDefault(key) ?? m_Defaults.GetValueOrDefault(key, "");

    private FetchResult ReadFile()
    {
        var path = Path.Combine(profileFolder, FileName);
        // A missing file is a success with the default time, and leaves the values of an earlier
        // fetch in place.
        if (!File.Exists(path)) return new FetchResult(FetchStatus.Success);
        try
        {
            m_Fetched = JsonHelper.Read<Dictionary<string, string?>>(File.ReadAllText(path));
            return new FetchResult(FetchStatus.Success, File.GetLastWriteTimeUtc(path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // The assignment above was not reached, so the previously fetched values remain.
            return new FetchResult(FetchStatus.Failed);
        }
    }
}
