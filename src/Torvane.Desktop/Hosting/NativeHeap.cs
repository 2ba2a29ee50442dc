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

    /// <summary>On Linux it would keep freed textures and give each thread a heap to grow. Elsewhere this does nothing.</summary>
    public static void KeepSmall()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var library) || !NativeLibrary.TryGetExport(library, "mallopt", out var export)) return;
        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(MappingThreshold, LargeBlock);
        setOption(TrimThreshold, SpareRoom);
        setOption(MostArenas, Arenas);
    }
}
