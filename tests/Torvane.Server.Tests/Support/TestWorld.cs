using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Torvane.Server.Tests;

/// <summary>A real server on a clock of its own. A fault inside the server fails the test that caused it.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly ConcurrentQueue<Exception> m_Faults = [];

    public TestWorld(bool debug = false, bool robberies = false) => Server = GameServer.Start(new GameServerOptions
    {
        DataFolder = Directory.CreateTempSubdirectory("torvane-server-").FullName,
        Clock = Clock,
        Seed = 7,
        Debug = debug,
        Robberies = robberies,
        OnFault = m_Faults.Enqueue,
        OnNotice = Notices.Enqueue,
    });

    /// <summary>What the server's log has been told.</summary>
    public ConcurrentQueue<string> Notices { get; } = [];

    public static GameTables Tables => GameTables.Shipped;

    public FakeTimeProvider Clock { get; private set; } = new(new DateTimeOffset(2030, 5, 6, 9, 0, 0, TimeSpan.Zero));
    public GameServer Server { get; private set; }
    public Backstage Backstage => Server.Backstage;

    public static double GoldBox(int city) => Money.Join(Tables.SlotCoin.Get(city).CoinBoxReward, Tables.SlotCoin.Get(city).CarUnit);

    public TestClient Client(string device) => new(() => Server.Address, device, Clock);

    /// <summary>Logs in a player who has finished the tutorial.</summary>
    public async Task<TestClient> Join(string device = "phone", Action<Player>? arrange = null, string? socialId = null)
    {
        Backstage.Edit(Backstage.AccountOf(device), player => player.TutorialDone = true);
        var client = Client(device);
        (await client.LogIn(socialId)).Ok();
        Backstage.Edit(client.Id, player =>
        {
            player.Energy = new EnergyTank();
            arrange?.Invoke(player);
        });

        var stored = Stored(client);
        (client.Level, client.Cars) = (stored.Level, stored.Lot.Cars);
        return client;
    }

    public Player Stored(TestClient client) => Backstage.Read(client.Id);

    public void Wait(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void WaitADay() => Clock.Advance(TimeSpan.FromDays(1));

    public void Restart()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options);
    }

    /// <summary>Starts the server again on a clock that has been set back by that much, as on a machine whose owner did so.</summary>
    public void RestartSetBack(TimeSpan back)
    {
        Server.Dispose();
        Clock = new FakeTimeProvider(Clock.GetUtcNow() - back);
        Server = GameServer.Start(Server.Options with { Clock = Clock });
    }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Server.Options.DataFolder, recursive: true);
        Assert.Empty(m_Faults);
    }
}
