using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>The speakers, fed by a mixer.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int BitsPerSample = 32;

    // The device holds only a pointer to the callback, so this field is what keeps it alive.
    private readonly FillCallback m_Fill;
    private readonly AudioStream m_Stream;

    private AudioDevice()
    {
        m_Fill = (buffer, frames) => Mixer.Mix(new Span<float>(buffer, (int)frames * AudioMixer.Channels));
        m_Stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, AudioMixer.Channels);
        var callback = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(m_Fill);
        Raylib.SetAudioStreamCallback(m_Stream, callback);
        Raylib.PlayAudioStream(m_Stream);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillCallback(void* buffer, uint frames);

    public AudioMixer Mixer { get; } = new();

    /// <summary>Null if the machine has nothing to play on.</summary>
    public static AudioDevice? Open()
    {
        LibraryMessages.Listen();
        LibraryMessages.QuietSoundSystem();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new AudioDevice();
        Log.Info("There is no audio device, so the game runs silently.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(m_Stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(m_Fill);
    }
}
