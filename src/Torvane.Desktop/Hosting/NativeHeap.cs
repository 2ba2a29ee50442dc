using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>The C library's heap, in which a software renderer keeps its textures and the picture library its work.</summary>
public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MappingThreshold = -3;
    private const int MostArenas = -8;
    private const int LargeBlock = 512 << 10;
    private const int Arenas = 2;

    /// <summary>Room for what a software renderer takes and frees in every frame; handing that back each time is slow.</summary>
    private const int SpareRoom = 12 << 20;

    private static readonly nint Trim = Export("malloc_trim");

    /// <summary>On Linux it would keep freed textures and give each thread a heap to grow. Elsewhere this does nothing.</summary>
    public static void KeepSmall()
    {
        if (Export("mallopt") is not (var export and not 0)) return;
        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(MappingThreshold, LargeBlock);
        setOption(TrimThreshold, SpareRoom);
        setOption(MostArenas, Arenas);
    }

    /// <summary>
    /// Hands the whole pages of free space in the middle of the heap back to the system, in every thread's part of it; the spare room
    /// at the end stays. On its own the heap keeps them resident for good: it gives back only from the end. It takes a few
    /// milliseconds, and holds each part of the heap while it works on it. Where the C library cannot, this does nothing.
    /// </summary>
    public static void GiveBack()
    {
        if (Trim != 0) _ = ((delegate* unmanaged<nuint, int>)Trim)(SpareRoom);
    }

    private static nint Export(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, name, out var export) ? export : 0;
}
