/*
 * Declares the set-up and the events of attribution, whose values, unlike app event parameters,
 * are not nullable.
 */
namespace Torvane.Services;

/// <summary>The attribution service.</summary>
public interface IAttribution
{
    void SetDeveloperKey(string key);

    void SetDebug(bool enabled);

    void Init(string key, string callbackObject);

    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
}
