using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>The speakers, fed by a mixer.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int BitsPerSample = 32;

    // The device holds only a pointer to the callback, so this field is what keeps it alive.
    private readonly FillCallback fill;
    private readonly AudioStream stream;

    private AudioDevice()
    {
        fill = (buffer, frames) => Mixer.Mix(new Span<float>(buffer, (int)frames * AudioMixer.Channels));
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, AudioMixer.Channels);
        Raylib.SetAudioStreamCallback(stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(fill));
        Raylib.PlayAudioStream(stream);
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
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(fill);
    }
}
