namespace Torvane.Engine;

/// <summary>
/// Plays one clip at a time and moves between clips as its parameters change. Each event of a clip fires exactly once a lap, in
/// order, however long the frame. Deactivating the node clears the parameters, and activating it starts again from the first clip.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, int> m_Parameters = [];
    private readonly Dictionary<string, float> m_ClipSpeeds = [];
    private readonly Dictionary<(string Node, string Property), Channel> m_Channels = [];
    private int m_NextEvent;
    private bool m_NeedsRestart = true;

    // Counts every change of course, so that a frame under way notices when one of its own events has made one.
    private int m_Take;

    public Clip[] Clips { get; set; } = [];
    public Transition[] Transitions { get; set; } = [];

    /// <summary>Whether the first clip starts by itself.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>Keeps running while game time is paused.</summary>
    public bool Unscaled { get; set; }

    public float Speed { get; set; } = 1;
    public Clip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime { get; private set; }

    public bool IsPlaying { get; private set; }

    public Clip GetClip(string name) =>
        Array.Find(Clips, clip => clip.Name == name) ?? throw new InvalidOperationException($"{Node.Path} has no clip '{name}'.");

    public void SetBool(string name, bool value) => m_Parameters[name] = value ? 1 : 0;

    public void SetInt(string name, int value) => m_Parameters[name] = value;

    public bool GetBool(string name) => GetInt(name) != 0;

    public int GetInt(string name) => m_Parameters.GetValueOrDefault(name);

    public void SetClipSpeed(string clip, float speed) => m_ClipSpeeds[clip] = speed;

    /// <summary>Plays a clip, by default the first, from a time in seconds. Events before that time are skipped.</summary>
    public void Play(string? clip = null, float from = 0)
    {
        m_NeedsRestart = false;
        Begin(clip == null ? Clips[0] : GetClip(clip));
        Skip(from);
    }

    /// <summary>Holds the pose; no more events fire.</summary>
    public void Stop()
    {
        IsPlaying = false;
        m_Take++;
    }

    /// <summary>Moves on by hand and shows the pose there, without firing the events on the way.</summary>
    public void Skip(float seconds)
    {
        if (Current is not { } clip) return;
        m_Take++;
        ClipTime = Math.Clamp(ClipTime + seconds, 0, clip.Length);
        m_NextEvent = clip.Events.Count(clipEvent => clipEvent.Time < ClipTime);
        Pose(clip);
    }

    protected override void OnEnable()
    {
        if (!m_NeedsRestart) return;
        m_NeedsRestart = false;
        if (AutoPlay && Clips.Length > 0) Play();
        else Begin(null);
    }

    protected override void OnDeactivate()
    {
        m_Parameters.Clear();
        m_NeedsRestart = true;
        Stop();
    }

    protected override void OnAnimate()
    {
        FollowTransition(atEnd: Current != null && !IsPlaying && ClipTime >= Current.Length);
        if (!IsPlaying || Current is not { } clip) return;
        var seconds = Unscaled ? Stage.Frames.UnscaledDelta : Stage.Frames.Delta;
        Advance(clip, ClipTime + seconds * Speed * m_ClipSpeeds.GetValueOrDefault(clip.Name, 1));
    }

    private void Advance(Clip clip, float time)
    {
        var take = m_Take;
        while (time + Time.Tolerance >= clip.Length)
        {
            ClipTime = clip.Length;
            Pose(clip);
            if (!FireEvents(clip, take) || FollowTransition(atEnd: true)) return;
            IsPlaying = clip is { Loops: true, Length: > 0 };
            if (!IsPlaying) return;
            (time, m_NextEvent) = (MathF.Max(0, time - clip.Length), 0);
        }
        ClipTime = time;
        Pose(clip);
        FireEvents(clip, take);
    }

    /// <returns>False when an event stopped or redirected the animator.</returns>
    private bool FireEvents(Clip clip, int take)
    {
        while (take == m_Take && m_NextEvent < clip.Events.Count && clip.Events[m_NextEvent].Time <= ClipTime + Time.Tolerance)
        {
            clip.Events[m_NextEvent++].Call.Invoke(Node);
        }
        return take == m_Take;
    }

    private bool FollowTransition(bool atEnd)
    {
        foreach (var transition in Transitions)
        {
            var leavesCurrent = transition.From == null ? transition.To != Current?.Name : transition.From == Current?.Name;
            if (!leavesCurrent || (transition.AtEnd && !atEnd) || !Holds(transition.When)) continue;
            Play(transition.To);
            return true;
        }
        return false;
    }

    private bool Holds(Condition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (GetInt(condition.Parameter) == condition.Value != condition.WantsEqual) return false;
        }
        return true;
    }

    // What only the clip before animated goes back to how the template had it.
    private void Begin(Clip? clip)
    {
        var before = Current;
        (Current, ClipTime, IsPlaying) = (clip, 0, clip != null);
        foreach (var track in before?.Tracks ?? [])
        {
            if (clip?.Tracks.Any(other => other.Node == track.Node && other.Property == track.Property) != true) ChannelOf(track).Rest();
        }
    }

    private void Pose(Clip clip)
    {
        for (var i = 0; i < clip.Tracks.Count; i++) ChannelOf(clip.Tracks[i]).Write(clip.Tracks[i].Curve.Sample(ClipTime));
    }

    private Channel ChannelOf(Track track)
    {
        var key = (track.Node, track.Property);
        if (!m_Channels.TryGetValue(key, out var channel)) m_Channels[key] = channel = Channel.Open(Node, track);
        return channel;
    }
}
