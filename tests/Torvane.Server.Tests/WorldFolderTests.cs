/*
 * Checks that the server keeps its data folder and files for their owner alone, closes those that
 * stand open to others, and refuses an owner-supplied key that others can read. Each test starts
 * its servers through Start on one folder below m_Parent, which the first start creates, and
 * gathers their notices in m_Notices. Windows has no such file modes, so there the tests return at
 * once and pass.
 */
namespace Torvane.Server.Tests;

/// <summary>The data folder holds what the machine's other users may not read.</summary>
public sealed class WorldFolderTests : IDisposable
{
    /// <summary>
    /// Mode 644: the owner reads and writes, the group and others read.
    /// </summary>
    private const UnixFileMode OpenToAll = (UnixFileMode)0b110_100_100;

    private readonly string m_Parent = Directory.CreateTempSubdirectory("torvane-folder-").FullName;
    private readonly List<string> m_Notices = [];

    private string Folder => Path.Combine(m_Parent, "world");

    public void Dispose() => Directory.Delete(m_Parent, recursive: true);

    [Fact]
    public void ANewWorldIsTheOwnersAlone()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var server = Start())
        {
            server.Backstage.AccountOf("phone");
            Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(Folder));
            // The log and the shared-memory file belong to an open database, so the rights are
            // checked before the server is disposed.
            foreach (var name in new[] { "world.db", "world.db-wal", "world.db-shm", "certificate.pem", "certificate-key.pem" })
            {
                Assert.Equal(OwnerOnly.FileRights, File.GetUnixFileMode(Path.Combine(Folder, name)));
            }
        }
        Assert.Empty(m_Notices);
    }

    [Fact]
    public void AWorldThatOthersCouldReadIsClosedAtTheStartAndTheKeySaysSo()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var server = Start()) server.Backstage.AccountOf("phone");
        File.SetUnixFileMode(Folder, OwnerOnly.FolderRights | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead |
            UnixFileMode.OtherExecute);
        var files = new[] { "world.db", "certificate-key.pem" }.Select(name => Path.Combine(Folder, name)).ToList();
        foreach (var file in files) File.SetUnixFileMode(file, OpenToAll);
        // An empty log with open rights is laid down, so that the start meets an existing log and
        // not only one that it creates.
        File.WriteAllBytes(Path.Combine(Folder, "world.db-wal"), []);
        File.SetUnixFileMode(Path.Combine(Folder, "world.db-wal"), OpenToAll);

        using (var server = Start())
        {
            Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(Folder));
            foreach (var name in new[] { "world.db", "world.db-wal", "world.db-shm", "certificate-key.pem" })
            {
                Assert.Equal(OwnerOnly.FileRights, File.GetUnixFileMode(Path.Combine(Folder, name)));
            }
            Assert.NotNull(server.Backstage.Read(server.Backstage.AccountOf("phone")));
        }
        // Four things were opened to others above, the folder, the database, the key and the log,
        // and four notices are expected; the first start, on a new world, adds none.
        Assert.Equal(4, m_Notices.Count);
        Assert.Contains(m_Notices, notice => notice.StartsWith($"The certificate's key {files[1]} could be read", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOwnKeyThatOthersCanReadIsRefused()
    {
        if (OperatingSystem.IsWindows()) return;
        // Started and closed only so that the server makes a certificate and key to copy.
        using (Start()) { }
        var (certificate, key) = (Path.Combine(m_Parent, "own.pem"), Path.Combine(m_Parent, "own-key.pem"));
        File.Copy(Path.Combine(Folder, "certificate.pem"), certificate);
        File.Copy(Path.Combine(Folder, "certificate-key.pem"), key);
        File.SetUnixFileMode(key, OpenToAll);

        var refused = Assert.Throws<ServerSettingsException>(() => Start(certificate, key));
        Assert.Contains($"chmod 600 {key}", refused.Message);
    }

    private GameServer Start(string? certificate = null, string? key = null) => GameServer.Start(new GameServerOptions
    {
        DataFolder = Folder,
        TlsOnLoopback = true,
        CertificateFile = certificate,
        CertificateKeyFile = key,
        OnNotice = m_Notices.Add,
    });
}
