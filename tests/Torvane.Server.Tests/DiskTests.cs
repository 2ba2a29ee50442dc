/*
 * Runs a server in the test's own process and stops its database from growing, to see how it
 * refuses newcomers, what it logs and what it still holds after a restart. Faults and notices are
 * collected in concurrent queues, which the server fills through its options.
 */
using System.Collections.Concurrent;

namespace Torvane.Server.Tests;

/// <summary>A disk that fills up while the server runs.</summary>
public sealed class DiskTests : IDisposable
{
    private readonly ConcurrentQueue<Exception> m_Faults = [];
    private readonly ConcurrentQueue<string> m_Notices = [];
    private readonly string m_Folder = Directory.CreateTempSubdirectory("torvane-disk-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public async Task AFullDiskIsOneLineInTheLogRefusesWhatItCannotKeepAndLosesNothingAnswered()
    {
        var options = new GameServerOptions { DataFolder = m_Folder, OnFault = m_Faults.Enqueue, OnNotice = m_Notices.Enqueue };
        var server = GameServer.Start(options);
        // The lambda reads the variable, not its value now, so this client finds the second server
        // after the restart below.
        var player = new TestClient(() => server.Address, "phone");
        (await player.LogIn()).Ok();
        await player.Do("report_energy", "ee=1&et=1");
        var energy = (await player.Do("sync_ts")).Int("ee");

        // With the limit at the present size the file cannot grow by a page. Space left inside
        // existing pages may still take some newcomers, hence at least 250 refusals and not
        // exactly 300.
        server.Store.LimitPages(server.Store.Pages());
        var refused = 0;
        for (var newcomer = 0; newcomer < 300; newcomer++)
        {
            var reply = await new TestClient(() => server.Address, $"newcomer {newcomer}").LogIn();
            if (reply.Code == (int)RefusalCode.ServerFault && reply.Text(FaultCause.Key) == FaultCause.DiskFull) refused++;
        }

        Assert.InRange(refused, 250, 300);
        Assert.Empty(m_Faults);
        Assert.Single(m_Notices, notice => notice.Contains("is full", StringComparison.Ordinal));
        server.Store.LimitPages(int.MaxValue);
        (await new TestClient(() => server.Address, "latecomer").LogIn()).Ok();
        // The second notice comes once there is room again.
        Assert.Equal(2, m_Notices.Count);
        server.Dispose();

        server = GameServer.Start(options);
        Assert.Equal(energy, (await player.Do("sync_ts")).Int("ee"));
        server.Dispose();
    }
}
