namespace Torvane.Services;

/// <summary>What goes wrong with the stand-in's videos, as set in the profile's optional <c>videos.json</c>.</summary>
public sealed record VideoFaults(bool NoFill = false, bool PlayFails = false)
{
    public const string FileName = "videos.json";
}

/// <summary>Stands in for the video service with a short clip of the game's own, which can be skipped.</summary>
public sealed class LocalRewardedVideos(string profileFolder, IStandInPresenter presenter, IStandInLink link) : IRewardedVideos
{
    private readonly HashSet<string> m_Loaded = [];
    private IVideoListener? m_Listener;
    private bool m_IsPlaying;

    private VideoFaults Faults => new ProfileFile<VideoFaults>(profileFolder, VideoFaults.FileName).Load() ?? new VideoFaults();

    // No data leaves the device and there are no ad networks, so there is nothing to set up.
    public void Configure(string channel, IReadOnlyDictionary<string, string> customData, bool logsDebug) { }

    public void SetConsent(DataConsent consent) { }

    public void AddSettings(string placement, IReadOnlyDictionary<string, object> networks) { }

    public void Initialize(string appId, string appKey, IVideoInitListener listener) => link.OnOtherThread(listener.OnInitialized);

    public void SetListener(IVideoListener listener) => m_Listener = listener;

    public bool IsLoaded(string placement) => m_Loaded.Contains(placement) && !m_IsPlaying;

    public void Load(string placement)
    {
        if (Faults.NoFill)
        {
            m_Loaded.Remove(placement);
            Tell(listener => listener.OnLoadFailed(placement, "no_fill", "There is no video to be had."));
            return;
        }

        m_Loaded.Add(placement);
        Tell(listener => listener.OnLoaded(placement));
    }

    public void Show(string placement)
    {
        if (!m_Loaded.Remove(placement) || Faults.PlayFails)
        {
            Tell(listener => listener.OnPlayFailed(placement, "play_failed", "The video can not be played."));
            return;
        }

        m_IsPlaying = true;
        Tell(listener => listener.OnPlayStarted(placement));
        presenter.PlayVideo(watched => Finish(placement, watched));
    }

    private void Finish(string placement, bool watched)
    {
        m_IsPlaying = false;
        Tell(listener =>
        {
            if (watched)
            {
                listener.OnPlayEnded(placement);
                listener.OnRewarded(placement);
            }

            listener.OnClosed(placement, watched);
        });
    }

    private void Tell(Action<IVideoListener> news)
    {
        if (m_Listener is { } listener) link.OnOtherThread(() => news(listener));
    }
}
