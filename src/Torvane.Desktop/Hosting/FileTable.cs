using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>
/// The process's table of open files, which on Linux grows by doubling once its numbers run out. While other threads share it, the
/// thread that grows it waits for every core to pass a quiescent point first, 10–30 ms here. The runtime keeps a file open or two
/// for each assembly it loads, so the table passes 256 while the login screen is up, in whichever thread then opens a file: once it
/// was the picture reader's as it started, and the frame that started it waited for it all that time.
/// </summary>
public static partial class FileTable
{
    /// <summary>Some ten times what the game keeps open, in the benchmarks' process with its server too.</summary>
    public const int Room = 1024;

    private const int DuplicateAbove = 0;

    /// <summary>
    /// Grows the table to <see cref="Room"/> numbers at once, by taking a number at the top of it and giving it back: 20–40 ms, so at
    /// launch and off the main thread. Elsewhere, or where the limit of open files is lower, this does nothing.
    /// </summary>
    public static void MakeRoom()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var file = File.OpenHandle("/dev/null");
        var top = Duplicate((int)file.DangerousGetHandle(), DuplicateAbove, Room - 1);
        if (top >= 0) _ = Close(top);
    }

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Duplicate(int file, int command, int lowest);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int file);
}
