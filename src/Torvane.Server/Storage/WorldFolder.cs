namespace Torvane.Server;

/// <summary>
/// The data folder holds names, progress, chat, the hashes of tokens and devices, and the certificate's key: it and its files are for
/// the owner alone, and whatever of them is found open to the machine's other users is closed at the start.
/// </summary>
internal static class WorldFolder
{
    private static readonly string[] WorldFiles = [Store.FileName, Store.FileName + "-wal", Store.FileName + "-shm"];

    public static void Prepare(GameServerOptions options)
    {
        var folder = options.DataFolder;
        var wasOpen = Directory.Exists(folder) && OwnerOnly.Tighten(folder);
        OwnerOnly.CreateFolder(folder);
        if (wasOpen) Tell(options, $"The data folder {folder} was open to other users of this machine; it is now yours alone.");
        foreach (var name in WorldFiles) Close(options, Path.Combine(folder, name));

        var key = Path.Combine(folder, ServerCertificate.KeyFileName);
        if (TightenFile(key))
        {
            Tell(options, $"The certificate's key {key} could be read by other users of this machine; it is now yours alone. Whoever read it " +
                "can pass for this server: to be safe, move both certificate files away, start again, and give your friends the new fingerprint.");
        }
        Close(options, Path.Combine(folder, ServerCertificate.FileName));
    }

    /// <summary>Closes a file of the world that is open to others, and says so.</summary>
    public static void Close(GameServerOptions options, string path)
    {
        if (TightenFile(path)) Tell(options, $"{path} was open to other users of this machine; it is now yours alone.");
    }

    /// <summary>Refuses a key of the owner's own that others may read, since it is not the server's to change.</summary>
    public static void RequirePrivateKey(string path)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerOnly.FileRights & ~UnixFileMode.UserExecute) != 0)
        {
            throw new ServerSettingsException($"The certificate's key {path} can be read by other users of this machine. Make it yours " +
                $"alone (chmod 600 {path}), and if others may have read it, have a new certificate made.");
        }
    }

    /// <summary>Whether the file was there and open to others.</summary>
    private static bool TightenFile(string path) => File.Exists(path) && OwnerOnly.Tighten(path);

    private static void Tell(GameServerOptions options, string line) => options.OnNotice?.Invoke(line);
}

/// <summary>What the server was given does not let it start safely; the message says what to change.</summary>
public sealed class ServerSettingsException(string message) : Exception(message);
