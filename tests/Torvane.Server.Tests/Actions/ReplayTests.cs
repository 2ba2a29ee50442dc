/*
 * Checks that a signed request counts once, even after the server has restarted or its replay
 * memory has run out of room. The first tests go through a client: Seal signs with the present
 * time, SignedAt with a chosen one, and Deliver sends the same fields as often as needed. They
 * cover repeats, devices whose clocks are off, the notices in the log and restarts. The last tests
 * call ReplayGuard directly, with players and signatures built by Signed and Signature, to reach
 * its limits of memory and its behaviour under many threads.
 */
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
        // The player gets enough level, diamonds and gold for the sample requests to be accepted
        // the first time, since a repeat proves something only after a success.
        var client = await m_World.Join(arrange: player => (player.Level, player.Diamonds, player.Gold) = (4, 1000, 1e6));
        foreach (var (action, query) in SafetyTests.SampleRequests)
        {
            var signed = client.Seal(client.Form(query));
            (await client.Deliver(action, signed)).Ok();
            // The state is taken after the first delivery, so it includes that request's effect
            // and shows any change that the repeat makes.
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
        // The old token must still work, because a refused login that issued a new one would throw
        // the player out of the running session.
        await client.Do("sync_ts");
        Assert.Equal(token, client.Token);
    }

    [Fact]
    public async Task ABodySentAgainUnderAnotherActionIsRefusedAndChangesNothing()
    {
        var client = await m_World.Join();
        m_World.Backstage.SendMail(client.Id, new Mail("Title", "Text", []));
        var mail = m_World.Backstage.MailsOf(client.Id)[^1];
        var read = client.Seal(client.Form($"mids={mail.Id}"));
        (await client.Deliver("read_mails", read)).Ok();

        // The signature is remembered whatever the action, so a body used for read_mails is spent
        // for the others too. Otherwise it could delete or claim the mail it names.
        foreach (var other in new[] { "clean_mails", "claim_mails", "sync_ts" })
        {
            Assert.Equal((int)RefusalCode.Stale, (await client.Deliver(other, read)).Code);
        }
        Assert.True(m_World.Backstage.MailsOf(client.Id).Single(kept => kept.Id == mail.Id) is { IsRead: true, IsClaimed: false });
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
        // Only the device's clock is shifted here, while the server's stays. The session learns
        // the offset from the login and measures later requests against it.
        var device = Now.AddMinutes(offsetMinutes).AddSeconds(1);
        (await client.Deliver("login", client.SignedAt(client.LoginForm(), device))).Ok();
        (await client.Deliver("sync_ts", client.SignedAt(client.Form(""), device.AddSeconds(1)))).Ok();
        m_World.Wait(30);

        // With a lag of -1 the request is stamped 29 seconds before the login itself, as 31 - 60 =
        // -29, and is still admitted. Nine minutes pass as well, while an hour does not.
        var late = await client.Deliver("test_req", client.SignedAt(client.Form(""), device.AddSeconds(31).AddMinutes(lagMinutes)));

        Assert.Equal(admitted ? 0 : (int)RefusalCode.Stale, late.Code);
    }

    /// <summary>
    /// A login has no session to measure its clock by, so it is compared with the server's clock:
    /// 47 hours behind passes and 49 does not.
    /// </summary>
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
    public async Task AStaleLoginIsToldInTheServersLogOnceAMinuteWithNothingItCarried()
    {
        var client = m_World.Client("phone");
        var ahead = client.SignedAt(client.LoginForm(), Now.AddHours(49));
        // Three refusals within the same minute must leave a single notice, so repeated attempts
        // cannot flood the log.
        for (var attempt = 0; attempt < 3; attempt++) Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", ahead)).Code);

        var told = Assert.Single(m_World.Notices);
        Assert.Contains("Refused a login from 127.0.0.1 as stale: its device's clock is 49 h ahead of this server's", told);
        var shared = m_World.Server.Options.Shared;
        // Values of up to three characters are left out, as a short number could turn up in the
        // notice by chance.
        Assert.DoesNotContain(ahead, field => field.Value.Length > 3 && told.Contains(field.Value, StringComparison.Ordinal));
        Assert.DoesNotContain(shared.LoginPassword, told, StringComparison.Ordinal);
        Assert.DoesNotContain(shared.SigningKey, told, StringComparison.Ordinal);

        m_World.Wait(61);
        var taken = client.Seal(client.LoginForm());
        Assert.Equal(0, (await client.Deliver("login", taken)).Code);
        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", client.SignedAt(client.LoginForm(), Now.AddHours(-50)))).Code);
        // This repeat is refused in silence, because the notice about the 50 hours was written in
        // the same minute. After the next wait the same login is told, with its own reason.
        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", taken)).Code);

        Assert.Equal(2, m_World.Notices.Count);
        Assert.Contains("50 h behind this server's", m_World.Notices.Last());
        m_World.Wait(61);
        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("login", taken)).Code);
        Assert.Contains("sent before logins this server has taken", m_World.Notices.Last());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5 * 60)]
    [InlineData(3 * 60)]
    public async Task WhatWasReadBeforeARestartIsRefusedAfterItAndPaysOnce(int offsetMinutes)
    {
        var client = await m_World.Join();
        // Reads the clock anew at each call, so the device's time moves along with the waits and
        // keeps its offset.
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

        // The restart comes 20 seconds after the report was sent, and the report must be refused
        // although the restarted server begins without the memory of it. The stored gold and the
        // token show that neither repeat had any effect.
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
        // Stamped 3 seconds before it arrives, so the device seems to be 3 seconds behind. The
        // restart in second 1 would then fall in second -2 on that device, and the report of
        // second 0 would pass as one sent after it.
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

        // Half a minute after the restart, a clock set back a minute gives a time 30 seconds
        // before it, which is refused. After 61 seconds the time is one second past the restart
        // and the request is taken.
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
        // Four more logins than LoginsKept, so the kept list cannot name them all when the server
        // comes back. The earliest ones must be refused without being on it.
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
    public async Task LoginsThatFailLeaveNothingBehindAndHonestOnesAreTakenThroughout()
    {
        var honest = await m_World.Join("honest");
        var stranger = m_World.Client("stranger");
        stranger.Password = "a guess";
        // Taken after the honest player has joined, so any growth would come from the failed
        // logins alone.
        var remembered = m_World.Server.Backend.Replays.Remembered;
        // 47 hours ahead is still within the room given to a login's clock, so these are turned
        // away for their password and not for their time.
        var ahead = Now.AddHours(47);
        for (var login = 0; login < 2_000; login++)
        {
            var form = stranger.LoginForm();
            form["u"] = $"device {login}";
            Assert.Equal((int)RefusalCode.OtherSettings, (await stranger.Deliver("login", stranger.SignedAt(form, ahead))).Code);
        }

        Assert.Equal(remembered, m_World.Server.Backend.Replays.Remembered);
        (await honest.Deliver("login", honest.SignedAt(honest.LoginForm(), Now.AddDays(-1)))).Ok();
        (await honest.Deliver("sync_ts", honest.SignedAt(honest.Form(""), Now.AddDays(-1).AddSeconds(1)))).Ok();
    }

    // Many sessions that sent a few, or as many as fill the memory that each sent as much as a session keeps.
    [Theory]
    [InlineData(200_000, 3)]
    [InlineData(20_000, 64)]
    public void TheMemoryStaysWithinItsBytesWhateverIsSent(int senders, int requests)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var guard = new ReplayGuard(m_World.Clock);
        var now = Now.ToUnixTimeMilliseconds();
        for (var sender = 0; sender < senders; sender++)
        {
            var player = Signed(sender);
            for (var request = 0; request < requests; request++)
            {
                // Each new request must be admitted even when the memory is full, so room is made
                // by forgetting and not by refusing. The rows send 600,000 and 1,280,000
                // signatures.
                Assert.True(guard.AdmitSession(player, Signature(sender, request), now + request, now));
            }
        }
        for (var login = 0; login < 300_000; login++) Assert.True(guard.AdmitLogin(Signature(-1, login), now + login, now));
        // The negative senders -1 and -2 keep the logins and the busy session apart from the
        // loop's senders, which count up from 0.
        var busy = Signed(-2);
        for (var request = 0; request < 5_000; request++) Assert.True(guard.AdmitSession(busy, Signature(-2, request), now + request, now));

        Assert.InRange(guard.Bytes, ReplayGuard.MaxBytes * 9 / 10, ReplayGuard.MaxBytes);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, 0, ReplayGuard.MaxBytes);
        // The last of the 5,000 requests is still remembered, although the session sent far more
        // than it keeps.
        Assert.False(guard.AdmitSession(busy, Signature(-2, 4_999), now + 4_999, now));
        Assert.False(guard.AdmitSession(busy, Signature(-2, 5_000), now, now));
        Assert.True(guard.AdmitSession(busy, Signature(-2, 5_000), now + 5_000, now));
        GC.KeepAlive(guard);
    }

    [Fact]
    public void ASessionForgottenForRoomOrWithTimeTakesNothingThatItSentBefore()
    {
        var now = Now.ToUnixTimeMilliseconds();
        // Room for the overhead of 100 sessions, which is fewer than 100 once they hold
        // signatures, so the 200 senders below push the idle session out.
        var guard = new ReplayGuard(m_World.Clock, sessionBytes: 100 * ReplayGuard.SessionOverheadBytes);
        // The login lies one millisecond before the first request. This clock belongs to the
        // player and not to the guard, so it is still there after the guard has forgotten the
        // session.
        var idle = Signed(0, new DeviceClock(Lead: 0, IssuedAt: now - 1, Logins: [now - 1]));
        Assert.True(guard.AdmitSession(idle, Signature(0, 0), now, now));
        for (var sender = 1; sender <= 200; sender++) Assert.True(guard.AdmitSession(Signed(sender), Signature(sender, 0), now + 1, now + 1));

        // The session is no longer remembered, yet its old request is refused by its time. The
        // next one, stamped later than what was pushed out, is admitted.
        Assert.False(guard.AdmitSession(idle, Signature(0, 0), now, now + 2));
        Assert.True(guard.AdmitSession(idle, Signature(0, 1), now + 2, now + 2));

        // Ten minutes later, with nobody else sending, it is gone, and still takes nothing twice.
        m_World.Wait(ReplayGuard.Lag.TotalSeconds + 1);
        // Sweep is given no time and goes by the world's clock, which is why the clock had to move
        // past Lag first.
        guard.Sweep();
        Assert.Equal((0, 0), (guard.Remembered, guard.Bytes));
        var later = Now.ToUnixTimeMilliseconds();
        Assert.False(guard.AdmitSession(idle, Signature(0, 1), now + 2, later));
        Assert.True(guard.AdmitSession(idle, Signature(0, 2), later, later));
    }

    [Fact]
    public void LoginsForgottenForRoomAreStillRefusedAndHonestOnesTaken()
    {
        var guard = new ReplayGuard(m_World.Clock, loginBytes: 100 * ReplayGuard.LoginSignatureBytes);
        var now = Now.ToUnixTimeMilliseconds();
        var player = new Player { Id = 1 };
        // A login is taken in two steps: AdmitLogin checks the signature against the guard's
        // memory, and KeepLogin records the time with the player, refusing one that was used
        // before. The signature is made from the distance to now, so each time gives its own.
        void LogIn(Player player, long sent)
        {
            Assert.True(guard.AdmitLogin(Signature(player.Id, (int)(sent - now)), sent, now));
            guard.KeepLogin(player, sent, now);
        }
        LogIn(player, now);
        // A thousand logins in a memory for 100 push out the first login of player 1. Their times
        // 47 hours ahead must not make honest logins look old.
        for (var login = 0; login < 1_000; login++) Assert.True(guard.AdmitLogin(Signature(2, login), now + (long)TimeSpan.FromHours(47).TotalMilliseconds, now));

        // The guard has forgotten this signature and admits it again, so the refusal has to come
        // from KeepLogin, which finds the time in the player's own record.
        Assert.True(guard.AdmitLogin(Signature(1, 0), now, now));
        Assert.Throws<Refusal>(() => guard.KeepLogin(player, now, now));
        for (var login = 1; login <= DeviceClock.LoginsKept; login++) LogIn(player, now + login);
        // After LoginsKept further logins the first no longer has a place in the player's list
        // either, and it must still be refused.
        Assert.True(guard.AdmitLogin(Signature(1, 0), now, now));
        Assert.Throws<Refusal>(() => guard.KeepLogin(player, now, now));

        LogIn(player, now + 1_000);
        var dayBehind = new Player { Id = 3 };
        // A device a day behind can log in twice in a row, as its times are compared with its own
        // earlier logins and not with those of other players.
        LogIn(dayBehind, now - (long)TimeSpan.FromDays(1).TotalMilliseconds);
        LogIn(dayBehind, now - (long)TimeSpan.FromDays(1).TotalMilliseconds + 1_000);
    }

    // Each request is sent by every thread at once, as a replay would be, while the memory makes room and time runs on.
    [Fact]
    public async Task TheMemoryHoldsUnderARaceOfSendersSweepsAndTime()
    {
        const int Threads = 8;
        const int Senders = 3_000;
        const int Rounds = 20;
        // Room for 2,000 sessions of four signatures each, while 3,000 senders take part, so
        // sessions are pushed out during the race.
        const long Room = 2_000 * (ReplayGuard.SessionOverheadBytes + 4 * ReplayGuard.SessionSignatureBytes);
        var guard = new ReplayGuard(m_World.Clock, sessionBytes: Room);
        var start = Now.ToUnixTimeMilliseconds();
        var players = Enumerable.Range(0, Senders).Select(id => Signed(id, new DeviceClock(0, start - 1, [start - 1]))).ToArray();
        var admitted = new int[Senders * Rounds];
        // One place for each sender and one for the task that moves the time, so they start
        // together. With one participant fewer, the others would wait forever.
        using var go = new Barrier(Threads + 1);
        var senders = Enumerable.Range(0, Threads).Select(_ => Task.Run(() =>
        {
            go.SignalAndWait();
            for (var request = 0; request < admitted.Length; request++)
            {
                // Requests run through the senders round by round: number 6,005 gives round 2 and
                // sender 5, stamped 2 seconds after the start.
                var (round, sender) = Math.DivRem(request, Senders);
                var sent = start + round * 1_000;
                if (guard.AdmitSession(players[sender], Signature(sender, round), sent, Now.ToUnixTimeMilliseconds()))
                {
                    // Several threads can reach the same counter, so a plain increment could lose
                    // a count and hide a request that was admitted twice.
                    Interlocked.Increment(ref admitted[request]);
                }
            }
        })).ToList();
        var time = Task.Run(() =>
        {
            go.SignalAndWait();
            // A task that failed counts as completed too, so this loop ends in either case, and
            // WhenAll then reports the failure.
            while (!senders.TrueForAll(sender => sender.IsCompleted))
            {
                m_World.Clock.Advance(TimeSpan.FromSeconds(1));
                guard.Sweep();
                Assert.InRange(guard.Bytes, 0, Room);
                Thread.Sleep(1);
            }
        });

        await Task.WhenAll([.. senders, time]);
        // Zero is allowed, since a request can come too late once the time has run ahead or its
        // session has been forgotten. Two would mean that a repeat got through.
        Assert.All(admitted, count => Assert.InRange(count, 0, 1));
        // The lower bound of 1,500 keeps a guard that refuses nearly everything from passing.
        Assert.InRange(admitted.Sum(), Senders / 2, admitted.Length);
    }

    /// <summary>
    /// Builds a player with just an id, a token hash and a login clock. The clock is null unless a
    /// test depends on what the guard refuses after forgetting the session.
    /// </summary>
    private static Player Signed(int id, DeviceClock? clock = null) =>
        new() { Id = id, TokenHash = Credentials.Hash($"token {id}"), TokenClock = clock };

    /// <summary>
    /// Puts the sender in the upper 64 bits and the request in the lower, so different pairs give
    /// different signatures. The step through uint keeps a negative number from filling the upper
    /// bits: -1 becomes 4,294,967,295.
    /// </summary>
    private static UInt128 Signature(int sender, int request) => new((ulong)(uint)sender, (ulong)(uint)request);
}
