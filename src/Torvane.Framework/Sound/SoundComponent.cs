namespace Torvane.Framework;

/// <summary>Plays sounds in groups. A sound's asset is a task, because it is synthesised off the main thread.</summary>
public sealed class SoundComponent(ResourceComponent resources, IAudioOutput output)
{
    private readonly Dictionary<string, SoundGroup> m_Groups = [];
    private readonly List<PlayingSound> m_Sounds = [];
    private readonly HashSet<string> m_JustStarted = [];
    private int m_LastSerialId;

    /// <summary>Raised for every sound that is asked for.</summary>
    public event Action<SoundRequest>? Requested;

    /// <summary>The sounds that are loading or playing.</summary>
    public IEnumerable<PlayingSound> Sounds => m_Sounds.Where(sound => !sound.HasEnded);

    public void AddGroup(string name, int voices) => m_Groups.Add(name, new SoundGroup(name, voices));

    public SoundGroup? GetGroup(string name) => m_Groups.GetValueOrDefault(name);

    /// <summary>Starts a sound and returns its serial id, counted from 1.</summary>
    public int Play(SoundRequest request)
    {
        var sound = new PlayingSound(++m_LastSerialId, request, m_Groups[request.Group], output);
        m_Sounds.Add(sound);
        resources.LoadAsset<Task<SoundClip>>(request.AssetName, clip => sound.Clip = clip, error => Fail(sound, error),
            request.LoadPriority);
        Requested?.Invoke(request);
        return sound.SerialId;
    }

    /// <summary>Stops a sound; an id that is unknown or has ended is harmless.</summary>
    public void Stop(int serialId, float fadeOutSeconds = 0) => m_Sounds.Find(sound => sound.SerialId == serialId)?.Stop(fadeOutSeconds);

    /// <summary>Stops every sound, whether it is loading or playing.</summary>
    public void StopAll()
    {
        foreach (var sound in m_Sounds) sound.Stop(0);
        m_Sounds.Clear();
    }

    public void SetPaused(bool paused)
    {
        foreach (var sound in m_Sounds) sound.SetPaused(paused);
    }

    public void Update(float realElapsed)
    {
        m_JustStarted.Clear();
        foreach (var sound in m_Sounds)
        {
            if (sound.HasEnded) continue;
            if (!sound.IsLoading) sound.Advance(realElapsed);
            else if (sound.Clip is { IsCompleted: true } clip) Start(sound, clip);
        }
        m_Sounds.RemoveAll(sound => sound.HasEnded);
    }

    private void Start(PlayingSound sound, Task<SoundClip> clip)
    {
        if (!clip.IsCompletedSuccessfully) Fail(sound, clip.Exception?.InnerException?.Message ?? "It was cancelled.");
        else if (!IsDouble(sound) && MakeRoomFor(sound)) sound.Start(clip.Result);
        else sound.Stop(0);
    }

    // Copies of an effect that start together are heard as one, only much louder.
    private bool IsDouble(PlayingSound sound) => !sound.Request.Loop && !m_JustStarted.Add(sound.Request.AssetName);

    private bool MakeRoomFor(PlayingSound sound)
    {
        // A loop is stopped by its owner and never comes back by itself, so it is the last to give way.
        var (others, weakest) = (0, (PlayingSound?)null);
        foreach (var other in m_Sounds)
        {
            if (other.HasEnded || other.Group != sound.Group || other.IsLoading) continue;
            others++;
            if (weakest == null || Strength(other).CompareTo(Strength(weakest)) < 0) weakest = other;
        }
        if (others < sound.Group.Voices) return true;

        if (!weakest!.IsFadingOut && weakest.Request.Priority > sound.Request.Priority) return false;
        weakest.Stop(0);
        return true;
    }

    private static (bool, bool, int, int) Strength(PlayingSound sound) =>
        (!sound.IsFadingOut, sound.Request.Loop, sound.Request.Priority, sound.SerialId);

    private static void Fail(PlayingSound sound, string error)
    {
        Log.Error($"Can not load sound '{sound.Request.AssetName}' with error message '{error}'.");
        sound.Stop(0);
    }
}
