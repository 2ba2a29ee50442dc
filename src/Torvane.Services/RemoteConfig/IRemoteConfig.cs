namespace Torvane.Services;

/// <summary>Named texts that the makers can change without a new release. Callbacks come in a later frame, on the main thread.</summary>
public interface IRemoteConfig
{
    void CheckDependencies(Action<DependencyStatus> onAnswer);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the current values, never from a cache. They are not read until <see cref="ActivateFetched"/>.</summary>
    void Fetch(Action<FetchResult> onComplete);

    void ActivateFetched();

    /// <summary>The activated value, else the default, else the empty text.</summary>
    string GetValue(string key);
}

public enum DependencyStatus { Available, UnavailableOther }

public enum FetchStatus { Success, Pending, Cancelled, Throttled, Failed }

/// <summary>How a fetch ended. <paramref name="Time"/> is when the values date from or, if throttled, when that ends.</summary>
public sealed record FetchResult(FetchStatus Status, DateTime Time = default);
