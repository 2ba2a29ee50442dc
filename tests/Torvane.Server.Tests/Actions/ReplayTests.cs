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

    [Theory]
    [InlineData(0)]
    [InlineData(-5 * 60)]
    [InlineData(3 * 60)]
    public async Task WhatWasReadBeforeARestartIsRefusedAfterItAndPaysOnce(int offsetMinutes)
    {
        var client = await m_World.Join();
        DateTimeOffset Device() => Now.AddMinutes(offsetMinutes).AddSeconds(1);
        var login = client.SignedAt(client.LoginForm(), Device());
        (await client.Deliver("login", login)).Ok();
        var token = client.Token;
        var report = client.SignedAt(client.Form("dg=1"), Device().AddSeconds(1));
        (await client.Deliver("report_gold", report)).Ok();
        var gold = m_World.Stored(client).Gold;
        m_World.Wait(20);

        m_World.Restart();
        m_World.Wait(1);

        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("report_gold", report)).Code);
        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", login)).Code);
        Assert.Equal(gold, m_World.Stored(client).Gold);
        Assert.Equal(token, client.Token);
        (await client.Deliver("report_gold", client.SignedAt(client.Form("dg=1"), Device()))).Ok();
        Assert.Equal(gold + 200, m_World.Stored(client).Gold);
    }

    // The first request after a start can take a second or more to be answered, and would have the device look that far behind.
    [Fact]
    public async Task ALoginThatWasSlowToArriveDoesNotLetWhatFollowedItBeSentAgainAfterARestart()
    {
        var client = await m_World.Join();
        var slow = client.SignedAt(client.LoginForm(), Now.AddSeconds(-3));
        (await client.Deliver("login", slow)).Ok();
        var report = client.SignedAt(client.Form("dg=1"), Now);
        (await client.Deliver("report_gold", report)).Ok();
        var gold = m_World.Stored(client).Gold;
        m_World.Wait(1);

        m_World.Restart();
        m_World.Wait(1);

        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("report_gold", report)).Code);
        Assert.Equal(gold, m_World.Stored(client).Gold);
        (await client.Deliver("report_gold", client.SignedAt(client.Form("dg=1"), Now))).Ok();
    }

    // A device's time before the restart, by the lead that its login measured, may be a request read off the wire.
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(-1, 30, false)] // set back a minute, half a minute after the restart
    [InlineData(-1, 61, true)]  // and once the server has run for that minute
    public async Task ASessionWhoseClockWentBackAcrossARestartWaitsAsLongAsItWentBack(int minutesBack, int secondsAfter, bool admitted)
    {
        var client = await m_World.Join();
        m_World.Wait(10 * 60);
        m_World.Restart();
        m_World.Wait(secondsAfter);

        var reply = await client.Deliver("test_req", client.SignedAt(client.Form(""), Now.AddMinutes(minutesBack)));

        Assert.Equal(admitted ? 0 : (int)RefusalCode.Stale, reply.Code);
    }

    [Theory]
    [InlineData(-1, 10 * 60)] // a clock set back a minute while the game was closed for ten
    [InlineData(-5, 60)]      // or five, with the last login a minute and a half ago
    [InlineData(-60 * 5, 60)] // or five hours
    public async Task ALoginAfterARestartWithAClockSetBackIsTaken(int minutesBack, int secondsBeforeRestart)
    {
        var client = await m_World.Join();
        m_World.Wait(secondsBeforeRestart);
        m_World.Restart();
        m_World.Wait(30);

        (await client.Deliver("login", client.SignedAt(client.LoginForm(), Now.AddMinutes(minutesBack)))).Ok();
        await client.Do("sync_ts");
    }

    [Fact]
    public async Task EveryLoginReadBeforeARestartIsRefusedAfterIt()
    {
        var client = m_World.Client("phone");
        var caught = new List<KeyValuePair<string, string>[]>();
        for (var login = 0; login < DeviceClock.LoginsKept + 4; login++)
        {
            caught.Add(client.Seal(client.LoginForm()));
            (await client.Deliver("login", caught[^1])).Ok();
            m_World.Wait(10);
        }
        var token = client.Token;
        m_World.Restart();
        m_World.Wait(1);

        foreach (var login in caught) Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", login)).Code);
        Assert.Equal(token, client.Token);
        await client.Do("sync_ts");
    }

    [Fact]
    public void TheMemoryStaysBoundedWhateverIsSent()
    {
        var guard = new ReplayGuard(m_World.Clock);
        var now = Now.ToUnixTimeMilliseconds();
        for (var sender = 0; sender < 60_000; sender++) Assert.True(guard.Admit("test_req", Signed($"token{sender}", now, $"{sender}"), out _));
        for (var request = 0; request < 5_000; request++) Assert.True(guard.Admit("test_req", Signed("busy", now + request, $"{request}"), out _));

        Assert.InRange(guard.Remembered, 1, 20_001 + 256);
        Assert.False(guard.Admit("test_req", Signed("busy", now + 4_999, "4999"), out _));
        Assert.False(guard.Admit("test_req", Signed("busy", now, "first, long forgotten"), out _));
        Assert.True(guard.Admit("test_req", Signed("busy", now + 5_000, "next"), out _));

        // A session that was forgotten to make room takes nothing sent before it was forgotten.
        var forgetful = new ReplayGuard(m_World.Clock);
        var device = new DeviceClock(Lead: 0, IssuedAt: now - 1, Logins: [now - 1]);
        Assert.True(forgetful.Admit("test_req", Signed("idle", now, "idle"), out _));
        m_World.Wait(1);
        for (var sender = 0; sender <= 20_000; sender++) Assert.True(forgetful.Admit("test_req", Signed($"{sender}", now, ""), out _));
        var player = new Player { TokenClock = device };
        Assert.False(forgetful.IsAfterForgotten(player, "idle", now + 1_000, now + 1_000));
        Assert.True(forgetful.IsAfterForgotten(player, "idle", now + 1_001, now + 1_001));
    }

    private static Dictionary<string, string> Signed(string token, long sent, string signature) => new()
    {
        ["t"] = token, [RequestSignature.TimestampField] = $"{sent}", [RequestSignature.SignatureField] = signature,
    };
}
