namespace Torvane.Engine;

/// <summary>Plays clips. Each playing is a voice with a number above 0; using a voice that has ended, or never was, is harmless.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice. A pitch of 2 plays an octave higher and twice as fast.</summary>
    int Play(SoundClip clip, float volume = 1, float pitch = 1, bool loop = false);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>True until the voice ends or is stopped, also while it is paused.</summary>
    bool IsPlaying(int voice);
}
