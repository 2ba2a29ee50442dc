using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class FileTableTests
{
    /// <summary>
    /// The table is grown once, at launch, so that no later thread has to wait for it to grow; the number taken at its top is given
    /// back, and a number that is open already is left alone.
    /// </summary>
    [LinuxFact]
    public void MakingRoomGrowsTheTableOfOpenFilesWithoutKeepingOrClosingAFile()
    {
        using var kept = File.OpenHandle("/dev/null");
        var keptNumber = (int)kept.DangerousGetHandle();

        FileTable.MakeRoom();

        Assert.True(TableSize() >= FileTable.Room, $"The table holds {TableSize()} numbers.");
        Assert.False(File.Exists($"/proc/self/fd/{FileTable.Room - 1}"));
        Assert.Equal("/dev/null", new FileInfo($"/proc/self/fd/{keptNumber}").LinkTarget);
    }

    private static int TableSize() =>
        int.Parse(File.ReadLines("/proc/self/status").First(line => line.StartsWith("FDSize:", StringComparison.Ordinal))["FDSize:".Length..]);
}
