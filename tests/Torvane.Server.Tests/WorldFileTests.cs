/*
 * Checks that a closed world's folder can be asked about a device without being altered. Each row
 * prepares the folder, hashes its files, asks, and hashes them again; xUnit makes a new instance,
 * and so a new folder, for each row. The expected answer is null for a missing world, for garbage
 * and for a log still to be folded in, and true or false otherwise.
 */
using System.Security.Cryptography;

namespace Torvane.Server.Tests;

/// <summary>A world that is not open, asked whether it knows a device.</summary>
public sealed class WorldFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("torvane-world-").FullName;

    private string WorldFile => Path.Combine(m_Folder, "world.db");

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Theory]
    [InlineData("none", null)]
    [InlineData("garbage", null)]
    [InlineData("empty", false)]
    [InlineData("known", true)]
    [InlineData("unknown", false)]
    [InlineData("unfolded log", null)]
    public void AWorldIsAskedWithoutChangingAByte(string world, bool? knows)
    {
        switch (world)
        {
            case "garbage":
                File.WriteAllText(WorldFile, "not a world at all, but long enough to be taken for a header of one");
                break;
            case "empty":
                File.WriteAllBytes(WorldFile, []);
                break;
            case "known" or "unknown" or "unfolded log":
                using (var server = GameServer.Start(new() { DataFolder = m_Folder }))
                {
                    server.Backstage.AccountOf("phone", "en");
                    // Closing the server folds the log into the database and removes it, so a copy
                    // is taken while the server is open and put back after the close.
                    if (world == "unfolded log") File.Copy(WorldFile + "-wal", Path.Combine(m_Folder, "log"));
                }
                if (world == "unfolded log") File.Move(Path.Combine(m_Folder, "log"), WorldFile + "-wal");
                break;
        }
        var before = Contents();

        Assert.Equal(knows, GameServer.KnowsDeviceUnopened(m_Folder, world == "unknown" ? "another phone" : "phone"));
        Assert.Equal(before, Contents());
    }

    /// <summary>
    /// Sorted by name, so that equal folders give equal arrays; a file that is added, removed or
    /// changed makes them differ.
    /// </summary>
    private string[] Contents() =>
    [
        .. Directory.GetFiles(m_Folder).Order(StringComparer.Ordinal)
            .Select(file => $"{Path.GetFileName(file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"),
    ];
}
