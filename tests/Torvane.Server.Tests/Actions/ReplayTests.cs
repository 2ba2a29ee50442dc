using System.Text.Json;

namespace Torvane.Server.Tests;

/// <summary>A request read off the wire and sent again.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly TestWorld m_World = new();

    private DateTimeOffset Now => m_World.Clock.GetUtcNow();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task EveryActionSentAgainAsItWasIsRefusedAndChangesNothing()
    {
        var client = await m_World.Join(arrange: player => (player.Level, player.Diamonds, player.Gold) = (4, 1000, 1e6));
        foreach (var (action, query) in SafetyTests.SampleRequests)
        {
            var signed = client.Seal(client.Form(query));
            (await client.Deliver(action, signed)).Ok();
            var before = JsonSerializer.Serialize(m_World.Stored(client));

            Assert.Equal((int)RefusalCode.Stale, (await client.Deliver(action, signed)).Code);
            Assert.Equal(before, JsonSerializer.Serialize(m_World.Stored(client)));
        }
    }

    [Fact]
    public async Task ALoginSentAgainIsRefusedAndLeavesTheSessionAsItWas()
    {
        var client = m_World.Client("phone");
        var login = client.Seal(client.LoginForm());
        (await client.Deliver("login", login)).Ok();
        var token = client.Token;

        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", login)).Code);
        await client.Do("sync_ts");
        Assert.Equal(token, client.Token);
    }

    [Fact]
    public async Task TheSameFieldsForTwoActionsInOneMillisecondAreTwoRequests()
    {
        var client = await m_World.Join();
        var signed = client.SignedAt(client.Form(""), Now);
        (await client.Deliver("sync_ts", signed)).Ok();
        (await client.Deliver("refresh_quest", signed)).Ok();
    }

    [Theory]
    [InlineData(-5 * 60, 0, true)]         // a device five hours behind
    [InlineData(3 * 60, 0, true)]          // or three ahead
    [InlineData(-5 * 60, -1, true)]        // whose clock is then set back a minute
    [InlineData(0, -9, true)]              // a request that waited nine minutes
    [InlineData(0, -60, false)]            // one sent an hour before the newest
    [InlineData(-5 * 60, -60 * 24, false)] // or a day before
    public async Task ASessionKeepsItsDevicesClockAndRefusesWhatLagsFarBehindIt(int offsetMinutes, int lagMinutes, bool admitted)
    {
        var client = await m_World.Join();
        var device = Now.AddMinutes(offsetMinutes).AddSeconds(1);
        (await client.Deliver("login", client.SignedAt(client.LoginForm(), device))).Ok();
        (await client.Deliver("sync_ts", client.SignedAt(client.Form(""), device.AddSeconds(1)))).Ok();
        m_World.Wait(30);

        var late = await client.Deliver("test_req", client.SignedAt(client.Form(""), device.AddSeconds(31).AddMinutes(lagMinutes)));

        Assert.Equal(admitted ? 0 : (int)RefusalCode.Stale, late.Code);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-47 * 60, true)]
    [InlineData(40 * 60, true)]
    [InlineData(-49 * 60, false)]
    [InlineData(-25 * 365 * 24 * 60, false)]
    public async Task ALoginIsMeasuredAgainstTheServersClockWithRoomForADeviceThatIsOffByHours(int offsetMinutes, bool admitted)
    {
        var client = m_World.Client("phone");

        var reply = await client.Deliver("login", client.SignedAt(client.LoginForm(), Now.AddMinutes(offsetMinutes)));

        Assert.Equal(admitted ? 0 : (int)RefusalCode.Stale, reply.Code);
    }

    [Fact]
    public void TheMemoryStaysBoundedWhateverIsSent()
    {
        var guard = new ReplayGuard(m_World.Clock);
        var now = Now.ToUnixTimeMilliseconds();
        for (var sender = 0; sender < 60_000; sender++) Assert.True(guard.Admit("test_req", Signed($"token{sender}", now, $"{sender}")));
        for (var request = 0; request < 5_000; request++) Assert.True(guard.Admit("test_req", Signed("busy", now + request, $"{request}")));

        Assert.InRange(guard.Remembered, 1, 20_001 + 256);
        Assert.False(guard.Admit("test_req", Signed("busy", now + 4_999, "4999")));
        Assert.False(guard.Admit("test_req", Signed("busy", now, "first, long forgotten")));
        Assert.True(guard.Admit("test_req", Signed("busy", now + 5_000, "next")));
    }

    private static Dictionary<string, string> Signed(string token, long sent, string signature) => new()
    {
        ["t"] = token, [RequestSignature.TimestampField] = $"{sent}", [RequestSignature.SignatureField] = signature,
    };
}
