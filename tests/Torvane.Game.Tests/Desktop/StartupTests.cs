/*
 * Starts the built game as a child process with arguments it cannot use, or on a machine without a
 * display, and checks how it refuses. Both tests go through AssertRefused, which waits for the
 * process to end and then judges its exit code and error output. The temporary folder serves as
 * the place for profiles and is deleted after each test case.
 */
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

public sealed class StartupTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-startup");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Theory]
    [InlineData("--speed", "'--speed'")]
    [InlineData("--server ftp://somewhere", "http://")]
    [InlineData("--server http://192.168.1.20:5000/", "192.168.1.20 is not on this machine, and plain http:// would let anyone")]
    [InlineData("--server https://192.168.1.20:5000/ --fingerprint AB:CD", "64 hexadecimal digits")]
    [InlineData("--fingerprint 64:76:1B:B8:02:C4:2A:84:DB:48:E6:C2:6B:6A:F8:2B:FE:0A:B3:36:11:C3:5B:D1:1B:84:41:2C:BE:B5:1D:EF", "with --server")]
    [InlineData("--profile {0}/file/below", "cannot be written")]
    [InlineData("--profile {0}/held", "in use")]
    public void AMistakeIsAnsweredInOneSentence(string arguments, string complaint)
    {
        // A plain file stands where the case "{0}/file/below" needs a directory, so that profile
        // cannot be created.
        File.WriteAllText(Path.Combine(m_Folder.FullName, "file"), "");
        // Stays open until the method returns, so the child process finds this profile held by
        // another.
        using var held = Profile.Open(Path.Combine(m_Folder.FullName, "held"));

        // The folder is filled in after splitting, so a temporary path with spaces in it remains
        // one argument.
        AssertRefused(null, complaint, [.. arguments.Split(' ').Select(argument => string.Format(argument, m_Folder.FullName))]);
    }

    [LinuxFact]
    public void SoIsAMissingDisplay() => AssertRefused(null, "needs a display", "--profile", m_Folder.FullName);

    private static void AssertRefused(VirtualDisplay? display, string complaint, params string[] arguments)
    {
        using var game = new GameProcess(display, arguments);
        var (exitCode, _, errors) = game.WaitForEnd();

        // Run without a display, a profile that cannot be used is told first and the missing display after it.
        var lines = errors.Trim().Split('\n');
        // Split gives at least one element even for empty output, so a silent exit fails here on
        // the missing complaint.
        Assert.Contains(complaint, lines[0]);
        Assert.All(lines.Skip(1), line => Assert.Contains("needs a display", line));
        Assert.InRange(lines.Length, 1, 2);
        Assert.InRange(exitCode, 1, 2);
    }
}
