/*
 * Checks that OwnerOnly limits a profile folder to its owner, both for what already exists and for
 * what it creates. The test builds a tree with wide rights and a link that leads out of it,
 * tightens it, and then reads the rights back from the disk.
 */
namespace Torvane.Data.Tests;

public sealed class OwnerOnlyTests : IDisposable
{
    private readonly DirectoryInfo m_Root = Directory.CreateTempSubdirectory("torvane-owner");

    public void Dispose() => m_Root.Delete(recursive: true);

    [Fact]
    public void AFolderIsMadeAndTightenedForItsOwnerAloneAndALinkIsNeitherChangedNorFollowed()
    {
        // Unix file modes do not exist on Windows.
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode Open = (UnixFileMode)0b111_101_101;
        var (profile, outside) = (Path.Combine(m_Root.FullName, "profile"), Path.Combine(m_Root.FullName, "outside.txt"));
        Directory.CreateDirectory(Path.Combine(profile, "server"), Open);
        foreach (var file in new[] { Path.Combine(profile, "settings.json"), Path.Combine(profile, "server", "world.db"), outside })
        {
            File.WriteAllText(file, "x");
            // Set explicitly, because the rights of a newly written file depend on the process's
            // umask.
            File.SetUnixFileMode(file, (UnixFileMode)0b110_110_100);
        }
        File.CreateSymbolicLink(Path.Combine(profile, "server", "link"), outside);

        var changed = OwnerOnly.TightenAll(profile);

        // The two folders and the two files inside the profile; neither the link nor its target
        // counts.
        Assert.Equal(4, changed.Count);
        Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(profile));
        Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(Path.Combine(profile, "server")));
        Assert.Equal(OwnerOnly.FileRights, File.GetUnixFileMode(Path.Combine(profile, "server", "world.db")));
        Assert.Equal((UnixFileMode)0b110_110_100, File.GetUnixFileMode(outside));
        // A second run finds nothing left to change.
        Assert.Empty(OwnerOnly.TightenAll(profile));

        var made = OwnerOnly.CreateFolder(Path.Combine(profile, "logs", "old"));
        Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(made));
        // The missing parent "logs" must get the same rights as the folder asked for.
        Assert.Equal(OwnerOnly.FolderRights, File.GetUnixFileMode(Path.GetDirectoryName(made)!));
        using (new FileStream(Path.Combine(made, "game.log"), OwnerOnly.Options(FileMode.Create, FileAccess.Write))) { }
        Assert.Equal(OwnerOnly.FileRights, File.GetUnixFileMode(Path.Combine(made, "game.log")));
    }
}
