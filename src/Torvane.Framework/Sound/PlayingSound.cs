namespace Torvane.Framework;

/// <summary>One sound from its request to its end: loading, being synthesised, heard, fading.</summary>
public sealed class PlayingSound
{
    private readonly IAudioOutput _output;
    private int _voice;
    private float _fade;
    private float _fadePerSecond;
    private float _appliedVolume;

    internal PlayingSound(int serialId, SoundRequest request, SoundGroup group, IAudioOutput output)
    {
        SerialId = serialId;
        Request = request;
        Group = group;
        _output = output;
        _fade = request.FadeInSeconds > 0 ? 0 : 1;
        _fadePerSecond = request.FadeInSeconds > 0 ? 1 / request.FadeInSeconds : 0;
    }

    public int SerialId { get; }

    public SoundRequest Request { get; }

    public SoundGroup Group { get; }

    public bool IsLoading => _voice == 0;

    public bool IsFadingOut => _fadePerSecond < 0;

    /// <summary>How loud it is now, with its fade and its group's volume and mute.</summary>
    public float Volume => Group.Muted ? 0 : _fade * Request.Volume * Group.Volume;

    internal Task<SoundClip>? Clip { get; set; }

    internal bool HasEnded { get; private set; }

    internal void Start(SoundClip clip)
    {
        _appliedVolume = Volume;
        _voice = _output.Play(clip, _appliedVolume, loop: Request.Loop);
    }

    internal void Stop(float fadeOutSeconds)
    {
        if (fadeOutSeconds > 0 && !IsLoading)
        {
            _fadePerSecond = -1 / fadeOutSeconds;
            return;
        }
        if (!IsLoading) _output.Stop(_voice);
        HasEnded = true;
    }

    internal void SetPaused(bool paused)
    {
        if (paused) _output.Pause(_voice);
        else _output.Resume(_voice);
    }

    internal void Advance(float seconds)
    {
        _fade = Math.Clamp(_fade + _fadePerSecond * seconds, 0, 1);
        if ((IsFadingOut && _fade == 0) || Request.PlaysWhile?.Invoke() == false || !_output.IsPlaying(_voice)) Stop(0);
        else if (Volume != _appliedVolume) _output.SetVolume(_voice, _appliedVolume = Volume);
    }
}
