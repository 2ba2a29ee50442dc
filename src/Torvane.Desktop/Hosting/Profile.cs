namespace Torvane.Desktop;

/// <summary>The folder with everything that one player's game keeps. Only one game at a time may hold it.</summary>
public sealed class Profile : IDisposable
{
    private const string LockName = "profile.lock";

    private readonly FileStream m_Claim;

    private Profile(string folder, FileStream claim)
    {
        Folder = folder;
        m_Claim = claim;
    }

    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Torvane");

    public string Folder { get; }

    /// <summary>Creates the folder if need be, and claims it. The claim ends with the process, however that ends.</summary>
    public static Profile Open(string folder)
    {
        CheckWritable(folder);
        folder = Path.GetFullPath(folder);
        try
        {
            return new Profile(folder, File.Open(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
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
    }

    public void Dispose() => m_Claim.Dispose();

    private static void CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = File.Create(Path.Combine(folder, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(folder, exception);
        }
    }

    /// <summary>The game may not write in the folder, or the disk is full.</summary>
    public static StartupException Unwritable(string folder, Exception cause) => new(
        new("ProfileUnwritable", folder, $"The profile {folder} cannot be written to; check its permissions and the free space, or pass --profile."),
        cause);
}
