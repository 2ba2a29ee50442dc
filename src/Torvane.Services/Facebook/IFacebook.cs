namespace Torvane.Services;

/// <summary>What the game asks of Facebook. Callbacks come in a later frame, on the main thread.</summary>
public interface IFacebook
{
    string AppId { get; }

    string GraphApiVersion { get; }

    bool IsInitialized { get; }

    /// <summary>A login lasts across runs.</summary>
    bool IsLoggedIn { get; }

    /// <summary><paramref name="onGameShown"/> hears false when a dialog covers the game and true when it has gone.</summary>
    void Init(Action onComplete, Action<bool> onGameShown);

    void ActivateApp();

    /// <summary>The result's text is a JSON object with "user_id".</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<FacebookResult> onAnswer);

    void RefreshAccessToken();

    void LogOut();

    void Query(string graphQuery, Action<FacebookResult> onAnswer);

    void SendAppRequest(AppRequest request, Action<FacebookResult> onAnswer);

    void ShareLink(SharedLink link, Action<FacebookResult> onAnswer);

    void GetAppLink(Action<AppLink> onAnswer);

    void FetchDeferredAppLink(Action<AppLink> onAnswer);
}
