namespace Torvane;

/// <summary>
/// Folders and files that only the user who runs the program may open: a world, a profile, their keys and logs. Windows keeps a
/// user's own folders to that user already, so there nothing changes.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileRights = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderRights = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute | UnixFileMode.SetGroup | UnixFileMode.SetUser;

    private static readonly EnumerationOptions Walk = new() { AttributesToSkip = 0, IgnoreInaccessible = true };

    /// <summary>Creates the folder, and any missing above it, for the owner alone; one that is there already is tightened.</summary>
    public static string CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return path;
        }
        // Only the folders made here and the folder itself: those above it that were there already are not the program's.
        var missing = new Stack<string>();
        for (var folder = Path.GetFullPath(path); !Directory.Exists(folder); folder = Path.GetDirectoryName(folder)!) missing.Push(folder);
        while (missing.TryPop(out var folder)) Directory.CreateDirectory(folder, FolderRights);
        Tighten(path);
        return path;
    }

    /// <summary>What a new file needs so that nobody but its owner may open it; an existing one keeps its mode.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share = FileShare.None, int bufferSize = 4096)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows() && mode is not (FileMode.Open or FileMode.Truncate))
        {
            options.UnixCreateMode = FileRights;
        }
        return options;
    }

    /// <summary>Takes from the group and others whatever they may do with the file or folder. True if that changed its mode.</summary>
    public static bool Tighten(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        var mode = File.GetUnixFileMode(path);
        if ((mode & Others) == 0) return false;
        File.SetUnixFileMode(path, mode & ~Others);
        return true;
    }

    /// <summary>
    /// Tightens the folder and everything below it, and returns what it changed. Links are left alone, and are not followed: what
    /// they lead to is not the folder's.
    /// </summary>
    public static IReadOnlyList<string> TightenAll(string folder)
    {
        var changed = new List<string>();
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder)) return changed;
        var pending = new Stack<string>([folder]);
        while (pending.TryPop(out var current))
        {
            if (Tighten(current)) changed.Add(current);
            foreach (var entry in new DirectoryInfo(current).EnumerateFileSystemInfos("*", Walk))
            {
                if (entry.LinkTarget != null) continue;
                if (entry is DirectoryInfo) pending.Push(entry.FullName);
                else if (Tighten(entry.FullName)) changed.Add(entry.FullName);
            }
        }
        return changed;
    }
}
