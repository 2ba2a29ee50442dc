using System.Runtime.Versioning;

namespace Torvane;

/// <summary>
/// Folders and files that the machine's other users may neither read nor enter: a world, a profile, keys. On Windows a user's own
/// folders are private already, and nothing here changes them.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderBits = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileBits = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates the folder, with its parents, for its owner alone, or takes from one that exists what others may do.</summary>
    /// <returns>Whether an existing folder was open to others.</returns>
    public static bool Folder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return false;
        }
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path, FolderBits);
            return false;
        }
        return Tighten(path, FolderBits);
    }

    /// <summary>Takes from a file that exists what others may do with it; nothing when there is none.</summary>
    /// <returns>Whether it was open to others.</returns>
    public static bool File(string path) => !OperatingSystem.IsWindows() && System.IO.File.Exists(path) && Tighten(path, FileBits);

    /// <summary>Whether others than the owner may read, write or run the file or folder.</summary>
    public static bool IsOpenToOthers(string path) => !OperatingSystem.IsWindows() && (System.IO.File.GetUnixFileMode(path) & Others) != 0;

    /// <summary>Opens a new file, or empties one, that only its owner may read; an existing file keeps its mode, so tighten it first.</summary>
    public static FileStream Create(string path, FileMode mode = FileMode.Create, FileAccess access = FileAccess.Write)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileBits;
        return new FileStream(path, options);
    }

    [UnsupportedOSPlatform("windows")]
    private static bool Tighten(string path, UnixFileMode most)
    {
        var mode = System.IO.File.GetUnixFileMode(path);
        if ((mode & Others) == 0) return false;
        System.IO.File.SetUnixFileMode(path, mode & most);
        return true;
    }
}
