namespace Torvane.Services;

public enum DataConsent { Anonymous, Personalized }

/// <summary>The service that plays rewarded videos. It calls its listeners on threads of its own.</summary>
public interface IRewardedVideos
{
    /// <summary>Tells the service which integration it is talking to.</summary>
    void Configure(string channel, IReadOnlyDictionary<string, string> customData, bool logsDebug);

    void SetConsent(DataConsent consent);

    void Initialize(string appId, string appKey, IVideoInitListener listener);

    void SetListener(IVideoListener listener);

    /// <summary>Registers a JSON object of settings for each ad network, by the network's number.</summary>
    void AddSettings(string placement, IReadOnlyDictionary<string, object> networks);

    void Load(string placement);

    bool IsLoaded(string placement);

    void Show(string placement);
}

/// <summary>Hears how the video service's start went.</summary>
public interface IVideoInitListener
{
    void OnInitialized();

    void OnInitializeFailed(string message);
}

/// <summary>Hears what becomes of a placement's video.</summary>
public interface IVideoListener
{
    void OnLoaded(string placement);

    void OnLoadFailed(string placement, string code, string message);

    void OnPlayStarted(string placement);

    void OnPlayEnded(string placement);

    void OnPlayFailed(string placement, string code, string message);

    void OnClicked(string placement);

    void OnRewarded(string placement);

    void OnClosed(string placement, bool isRewarded);
}
