/*
 * Drives a client app through logins, heartbeats, refusals, lost links and account calls against a
 * scripted peer, checking both the exact bytes sent and the events raised. Each test builds a Rig,
 * plays the server by feeding it hex, and waits for the client's reaction before asserting. Hex
 * literals are little-endian: a two-byte message id, a two-byte body length where the message
 * varies in size, then the body. Heartbeat time comes from the rig's clock, so hours pass only
 * when a test advances it.
 */
namespace Velmar.Tests;

public class SessionTests
{
    private const string Heartbeat = "CE00";

    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("localhost", false)]
    [InlineData("127.0.0.1", true)]
    public void ALoginPassesBothServersAndCallsFlowBothWays(string host, bool ownThread)
    {
        using var rig = Rig.LoggedIn(args => (args.ip, args.isMultiThreads, args.threadUpdateHZ) = (host, ownThread, 200));
        rig.Until(() => rig.Player.inited);

        rig.Player.baseEntityCall!.send_json("{}");
        // Length 0E00 is 14: 4 + 2 + 2 bytes of addressing, 4 for the text length and 2 for the
        // text. The incoming call below has 12, because its two middle fields take one byte each.
        rig.Expect("2E01 0E00 05000000 0000 0100 02000000 7B7D");
        rig.Send("FA01 0C00 05000000 00 01 02000000 7B7D");
        rig.Until(() => rig.Player.Texts is ["{}"]);

        Assert.Empty(rig.Errors);
        // The rig's app already occupies this context, so constructing a second one on it has to
        // throw.
        Assert.Throws<InvalidOperationException>(() => new VelmarApp(rig.Context, new VelmarArgs()));
    }

    [Fact]
    public void TrafficFarLargerThanTheRingsPassesIntact()
    {
        using var rig = Rig.LoggedIn(args => args.TCP_RECV_BUFFER_MAX = 256);
        var texts = Enumerable.Range(0, 40).Select(i => $"{i:000}{new string('x', 96)}").ToList();

        // Each text is 99 characters, 0x63, and [..^2] cuts the terminator's two hex digits so
        // that the blob matches that length. A message takes 4 + 10 + 99 = 113 bytes and forty
        // take 4,520, so the 256-byte receive ring must be drained and reused many times.
        foreach (var text in texts) rig.Send(Hex.Variable(506, $"05000000 00 01 63000000 {Hex.Of(text)[..^2]}"));

        rig.Until(() => rig.Player.Texts.Count == texts.Count);
        Assert.Equal(texts, rig.Player.Texts);
    }

    [Fact]
    public void AHeartbeatGoesOutAfterTheIntervalAndAMissingReplyEndsTheLink()
    {
        using var rig = Rig.LoggedIn();
        rig.Listen(EventOutTypes.onDisconnected);

        // Checking at 15.9 seconds and again at 16 pins the interval from both sides.
        rig.Clock.Advance(TimeSpan.FromSeconds(15.9));
        rig.ExpectNothing();
        rig.Clock.Advance(TimeSpan.FromSeconds(0.1));
        rig.Expect(Heartbeat);

        rig.Send("4800");
        // The reply must be taken in before the clock jumps; otherwise the next due time would
        // find the first heartbeat unanswered and end the link instead of sending another.
        rig.App.waitForServer(TimeSpan.FromSeconds(10));
        rig.Pump();
        rig.Clock.Advance(TimeSpan.FromHours(5));
        rig.Expect(Heartbeat);
        Assert.Empty(rig.Heard);

        rig.Clock.Advance(TimeSpan.FromHours(5));
        rig.Pump();
        Assert.Equal(["onDisconnected"], rig.Heard);
    }

    [Fact]
    public void AHeartbeatIntervalOfZeroSendsNoHeartbeatAndEndsNothing()
    {
        using var rig = Rig.LoggedIn(args => args.serverHeartbeatTick = 0);
        rig.Listen(EventOutTypes.onDisconnected);

        rig.Clock.Advance(TimeSpan.FromHours(5));

        rig.ExpectNothing();
        Assert.Empty(rig.Heard);
    }

    [Fact]
    public void AHelloReplyThatIsStillGettingItsVersionKeepsTheOneKnown()
    {
        using var rig = Rig.LoggedIn();

        rig.Feed(Hex.Variable(521, $"{Hex.Of("Getting")} {Hex.Of("0.2.0")} 4100 4200 01000000"));

        // The body is "7" and "p", each with its terminator, which shows that the login goes on
        // although the first string of the hello reply was not stored as a version.
        rig.Expect("CA00 0400 3700 7000");
        Assert.Equal(("2.5.8", "0.2.0"), (rig.App.serverVersion, rig.App.serverScriptVersion));
    }

    [Fact]
    public void AReloginWaitsForTheLinkToBeLostAndSendsTheKeyWithoutAHello()
    {
        using var rig = Rig.LoggedIn();
        rig.Listen(EventOutTypes.onDisconnected);
        // With the link still up this call must do nothing; the same call after the loss is the
        // one that connects.
        rig.App.reloginBaseapp();
        rig.ExpectNothing();

        rig.Peer.Close();
        rig.Until(() => rig.Heard.Count == 1);
        rig.App.reloginBaseapp();
        rig.Accept();
        // Length 0x10 is 16: two bytes for each short string and twelve for the key.
        rig.Expect($"CC00 1000 3700 7000 {Rig.PlayerKey}");
        rig.Send("4700 0800 2A00000000000000");

        rig.Until(() => rig.App.entity_uuid == 42);
    }

    [Fact]
    public void ASessionThatIsDestroyedLogsOutBeforeItCloses()
    {
        using var rig = Rig.LoggedIn();

        rig.App.destroy();

        rig.Expect($"1800 {Rig.PlayerKey}");
    }

    /// <summary>
    /// The rows fail at different depths: at the message id, at an extended length of 0xFFFFFFFF
    /// that follows the FFFF marker, and inside a complete 10-byte body whose blob claims
    /// 0x7FFFFFFF bytes.
    /// </summary>
    [Theory]
    [InlineData("0102")]
    [InlineData("FA01 FFFF FFFFFFFF")]
    [InlineData("FA01 0A00 05000000 00 01 FFFFFF7F")]
    public void BytesThatMakeNoSenseEndTheLinkWithOneError(string hex)
    {
        using var rig = Rig.LoggedIn();
        rig.Listen(EventOutTypes.onDisconnected);

        rig.Send(hex);
        rig.Until(() => rig.Heard.Count == 1);
        // One more pump after the disconnect gives a second error the chance to show up before the
        // count is checked.
        rig.Pump();

        Assert.Single(rig.Errors);
    }

    [Fact]
    public void RefusalsAreReportedAndCloseNothing()
    {
        using var rig = Rig.LoggedIn();
        rig.Listen<ushort, byte[]>(EventOutTypes.onLoginFailed);
        rig.Listen<ushort>(EventOutTypes.onLoginBaseappFailed);
        rig.Listen<ushort>(EventOutTypes.onReloginBaseappFailed);
        rig.Listen<ushort>(EventOutTypes.onKicked);
        rig.Listen<string, string>(EventOutTypes.onVersionNotMatch);

        // The first refusal carries code 20 and a one-byte blob, "X". The three after it have no
        // length field because their body is always a two-byte code, and the last brings the
        // version "9".
        rig.Feed("F701 0700 1400 01000000 58", "F901 0300", "0800 0B00", "0502 0900", "0B02 0200 3900");
        rig.ExpectNothing();

        Assert.Equal(
            ["onLoginFailed", "onLoginBaseappFailed 3", "onReloginBaseappFailed 11", "onKicked 9", "onVersionNotMatch"],
            rig.Heard);
        Assert.Equal(("X", "9"), (System.Text.Encoding.ASCII.GetString(rig.App.serverdatas()), rig.App.serverVersion));
    }

    [Fact]
    public void OneAttemptSFailureDoesNotEndAnother()
    {
        using var rig = new Rig();
        var outcomes = new List<string>();
        using var doomed = new NetworkInterfaceTCP(rig.App);
        using var sound = new NetworkInterfaceTCP(rig.App);

        // Port 1 is expected to have no listener, so this attempt fails while the other one,
        // started from the same app, must still succeed.
        doomed.connectTo("127.0.0.1", 1, (_, _, success, _) => outcomes.Add($"doomed {success}"));
        sound.connectTo("127.0.0.1", rig.Port, (_, _, success, _) => outcomes.Add($"sound {success}"));

        rig.Until(() => outcomes.Count == 2);
        // The attempts may finish in either order, so the outcomes are sorted before they are
        // compared.
        Assert.Equal(["doomed False", "sound True"], outcomes.Order());
    }

    [Fact]
    public void AccountOperationsGoToTheRightServer()
    {
        using var rig = Rig.LoggedIn();
        rig.Listen<ushort, byte[]>(EventOutTypes.onCreateAccountResult);

        rig.Context.events.fireIn(EventInTypes.newPassword, "p", "q");
        rig.Context.events.fireIn(EventInTypes.bindAccountEmail, "m");
        // The e-mail event passes only "m", so the "p" in the second message comes from what the
        // client already holds.
        rig.Expect("3500 0800 05000000 7000 7100" + "3200 0800 05000000 7000 6D00");

        // Kept in a local because creating an account moves the client to another server and
        // destroys this entity, whose stale call is tried below.
        var player = rig.Player;
        rig.Context.events.fireIn(EventInTypes.createAccount, "a", "b", Array.Empty<byte>());
        rig.Accept();
        rig.Expect("0200 0800 6100 6200 00000000");
        rig.Feed("F501 0600 0000 00000000");
        Assert.Equal(["onCreateAccountResult"], rig.Heard);
        Assert.True(player.IsDestroyed);

        player.baseEntityCall!.send_json("{}");
        Assert.Contains("currserver=!loginapp", Assert.Single(rig.Errors));

        rig.Context.events.fireIn(EventInTypes.resetPassword, "c");
        rig.Accept();
        rig.Expect("0C00 0200 6300");
    }
}
