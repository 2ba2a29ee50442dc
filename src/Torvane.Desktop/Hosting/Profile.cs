namespace Torvane.Desktop;

/// <summary>The folder with everything that one player's game keeps. Only one game at a time may hold it.</summary>
public sealed class Profile : IDisposable
{
    private const string LockName = "profile.lock";

    // What the game keeps in the profile beside its files of settings and keys; anything else there is the player's own.
    private static readonly string[] OwnFolders = ["logs", GameSession.ServerFolderName, "ImageCache"];

    private readonly FileStream m_Claim;

    private Profile(string folder, FileStream claim)
    {
        Folder = folder;
        m_Claim = claim;
    }

    /// <summary>
    /// The folders and files that other users of the machine could open until the profile was opened, and whether each is now closed
    /// to them: one that belongs to another user cannot be.
    /// </summary>
    public IReadOnlyList<(string Path, bool IsClosed)> Tightened { get; private init; } = [];

    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Torvane");

    public string Folder { get; }

    /// <summary>Creates the folder if need be, and claims it. The claim ends with the process, however that ends.</summary>
    public static Profile Open(string folder)
    {
        CheckWritable(folder);
        folder = Path.GetFullPath(folder);
        FileStream claim;
        try
        {
            claim = new FileStream(Path.Combine(folder, LockName), OwnerOnly.Options(FileMode.OpenOrCreate, FileAccess.Write));
        }
        catch (IOException exception)
        {
            var notice = new StartupNotice("ProfileInUse", folder, $"The profile {folder} is in use by another game; close that one or pass --profile.");
            throw new StartupException(notice, exception);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw Unwritable(folder, exception);
        }
        return new Profile(folder, claim) { Tightened = TightenOwn(folder) };
    }

    public void Dispose() => m_Claim.Dispose();

    private static void CheckWritable(string folder)
    {
        try
        {
            OwnerOnly.CreateFolder(folder);
            using var probe = File.Create(Path.Combine(folder, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(folder, exception);
        }
    }

    // Settings, keys, the world and the logs tell of the player, and the key passes for them, so the machine's other users may not
    // read any of it.
    private static List<(string Path, bool IsClosed)> TightenOwn(string folder)
    {
        var tightened = new List<(string, bool)>();
        Attempt(folder, () => OwnerOnly.Tighten(folder) ? [folder] : []);
        // A link is not followed: what it leads to is not the profile's.
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles().Where(file => file.LinkTarget == null).Select(file => file.FullName))
        {
            var name = Path.GetFileName(file);
            if (name == LockName || name.Contains(".json", StringComparison.Ordinal)) Attempt(file, () => OwnerOnly.Tighten(file) ? [file] : []);
        }
        foreach (var own in OwnFolders.Select(name => Path.Combine(folder, name))) Attempt(own, () => OwnerOnly.TightenAll(own));
        return tightened;

        void Attempt(string path, Func<IReadOnlyList<string>> tighten)
        {
            try
            {
                tightened.AddRange(tighten().Select(done => (done, true)));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                tightened.Add((path, false));
            }
        }
    }

    /// <summary>The game may not write in the folder, or the disk is full.</summary>
    public static StartupException Unwritable(string folder, Exception cause) => new(
        new("ProfileUnwritable", folder, $"The profile {folder} cannot be written to; check its permissions and the free space, or pass --profile."),
        cause);
}
