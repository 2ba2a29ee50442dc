/*
 * Plays the chat server against real client sessions in one process, over TCP and KCP. Each test
 * builds its own ChatWorld, lets users Join (logged in, history received) or merely Dial (login
 * begun), and then waits in Until, which pumps the clients and checks a condition again and again;
 * replies reach a user only through that pumping. Time on links passes when a test advances
 * LinkClock, so timeouts take no real waiting. The flooding tests at the end use bare TCP sockets
 * bound to other loopback addresses and count what the server reports in Refused.
 */
using System.Net;
using System.Net.Sockets;
using Velmar;

namespace Torvane.Server.Tests.Chat;

public class ChatServerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void WorldLinesReachEverybodyUnderTheSenderSRealNameAndLatecomersGetTheHistory(bool kcp, bool encrypted)
    {
        using var world = new ChatWorld(kcp);
        // Bob stays unencrypted in all four cases, so with encryption on, one server serves a
        // ciphered and a plain link side by side.
        var (ann, bob) = (world.Join(encrypted: encrypted), world.Join());

        // The sender id, name and time in this call are false: it claims to be Bob at time 0. The
        // checks below want Ann's id, the name stored for her and the server's clock instead.
        ann.Call("chat_to_world", new { t = "Grüße", sid = bob.Id, n = "Bob", ti = 0, tid = 0 });
        world.Until(() => ann.Lines.Count == 1 && bob.Lines.Count == 1);

        var line = bob.Lines[0];
        Assert.Equal((ann.Id, ChatWorld.Now, "Grüße"), ((int)line["sid"]!, (long)line["ti"]!, (string?)line["t"]));
        Assert.Equal(world.Server.Backstage.Read(ann.Id).Name, (string?)line["n"]);
        // Proves that the session really runs over the transport under test; a client that fell
        // back to TCP would otherwise pass the KCP cases unnoticed.
        Assert.Equal(kcp, ann.Session.networkInterface() is NetworkInterfaceKCP);

        // Escaped twice over, these make a history that takes several frames and many datagrams.
        for (var i = 0; i < 100; i++) world.Server.Messenger.SendWorld(bob.Id, $"{i}{new string('\u0001', 140)}");
        // Expected lines come from the messenger's own history and not from the loop, so the test
        // does not depend on how many lines the server keeps.
        var expected = world.Server.Messenger.WorldHistory().Select(stored => stored.Text);
        Assert.Equal(expected, world.Join(encrypted: encrypted).History);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverKcpLinesArriveWholeAndInOrderThroughARelayThatDropsAndReorders(bool encrypted)
    {
        using var world = new ChatWorld(kcp: true);
        using var relay = new LossyRelay(world.Server.Chat.Ports.BaseUdp);
        // Dial instead of Join, because Join would pump the login to its end before the handler
        // below could be registered.
        var ann = world.Dial(world.NewPlayer(), encrypted);
        // Swaps the UDP port that the login stage handed out for the relay's, so that the KCP
        // traffic passes through it in both directions.
        ann.Session.context.events.registerOut(EventOutTypes.onLoginBaseapp, () => ann.Session.baseappUdpPort = (ushort)relay.Port);
        world.Until(() => ann.History is not null);

        // The padding, which the server ignores, spreads each call over three datagrams.
        var texts = Enumerable.Range(0, 60).Select(i => $"line {i}").ToList();
        texts.ForEach(text => ann.Call("chat_to_world", new { t = text, h = new string('x', 3000) }));
        world.Until(() => ann.Lines.Count >= texts.Count);

        // Comparing the whole list catches lost, doubled and swapped lines alike.
        Assert.Equal(texts, ann.Texts);
        // Shows that the relay did interfere in both directions; over a quiet link the test would
        // prove nothing.
        Assert.All([relay.Up, relay.Down], lane => Assert.True(lane is { Dropped: > 10, Overtaken: > 5 }));
    }

    [Fact]
    public void OverKcpTheServerLearnsThatAGameHasClosedAndKeepsItsPrivateLines()
    {
        using var world = new ChatWorld(kcp: true);
        var (ann, bob) = (world.Join(), world.Join());
        world.Server.Backstage.Befriend(ann.Id, bob.Id);

        bob.Session.destroy();
        ann.Call("chat_to_avatar", new { t = "gone already?", tp = 1, tid = bob.Id });
        // Ann gets her own line back, which tells that the server has handled it and that Bob's
        // inbox can be read.
        world.Until(() => ann.Lines.Count == 1);

        Assert.Single(world.Server.Backstage.Read(bob.Id).Inbox.UnreadLines);
    }

    [Fact]
    public void PrivateLinesGoToFriendsOnlyAndWaitForOneWhoIsAway()
    {
        using var world = new ChatWorld();
        // The last one is only a player id without a client, hence away.
        var (ann, bob, stranger, away) = (world.Join(), world.Join(), world.Join(), world.NewPlayer());
        world.Server.Backstage.Befriend(ann.Id, bob.Id);
        world.Server.Backstage.Befriend(ann.Id, away);

        ann.Call("chat_to_avatar", new { t = "psst", tp = 1, tid = stranger.Id });
        ann.Call("chat_to_avatars", new { t = "nobody", tp = 3, tid = -1, tids = "" });
        ann.Call("chat_to_avatars", new { t = "spin", tp = 3, tid = -1, tids = $"{bob.Id},{away},{stranger.Id}" });
        // A world line sent last serves as a marker: once all three have it, a private line
        // wrongly sent to the stranger would have shown up before it.
        ann.Say("end");
        world.Until(() => new[] { ann, bob, stranger }.All(user => user.Texts.Contains("end")));

        // Ann gets a copy for each friend reached, first Bob's and then the absent one's, and last
        // the world line, whose tid is 0. The line to the stranger and the one with no recipients
        // leave no trace.
        Assert.Equal([bob.Id, away, 0], ann.Lines.Select(line => (int)line["tid"]!));
        Assert.Equal(["spin", "end"], bob.Texts);
        Assert.Equal(["end"], stranger.Texts);
        Assert.Single(world.Server.Backstage.Read(away).Inbox.UnreadLines);
        Assert.Empty(world.Server.Backstage.Read(bob.Id).Inbox.UnreadLines);
    }

    [Fact]
    public void OnlyAPlayerWhoLoggedInToTheBackendFromHereGetsIn()
    {
        using var world = new ChatWorld();
        // Three ways to lack a login from here: a last login from another address, a computer
        // player, and an id that the test has not created.
        int[] ids = [world.NewPlayer("192.0.2.1"), world.Server.Backstage.Computers()[0].Id, 987_654];
        var users = ids.Select(id => world.Dial(id)).ToList();

        world.Until(() => users.All(user => user.News.Count > 0));

        Assert.All(users, user => Assert.Equal(["refused 4"], user.News));
    }

    [Fact]
    public async Task ABackendLoginOpensTheChatOnlyWhileItIsInUse()
    {
        using var world = new ChatWorld();
        var game = new TestClient(() => world.Server.Address, "device", world.Server.Options.Clock);
        // The hour passes before the login and Join still works, so the time allowed counts from
        // the login and not from the server's start.
        world.LinkClock.Advance(TimeSpan.FromHours(1));
        await game.LogIn();
        world.Join(game.Id);

        world.LinkClock.Advance(TimeSpan.FromHours(1));
        // A call with a wrong token is refused and does not count as use: the chat login right
        // after it is still turned away.
        Assert.Equal(RefusalCode.NotSignedIn, await game.Try("get_mails", "t=guessed"));
        var impostor = world.Dial(game.Id);
        world.Until(() => impostor.News.Contains("refused 4"));

        // A poll by the signed-in game is enough to open the chat again, without a new login.
        await game.Poll();
        world.Join(game.Id);
    }

    [Fact]
    public void ASecondLoginKicksTheFirstWhoseLinesNoLongerCount()
    {
        using var world = new ChatWorld();
        var first = world.Join();
        var second = world.Join(first.Id);
        world.Until(() => first.News is ["kicked 9"]);

        // The kicked client can still send for a moment. This line must reach nobody, which the
        // final check on the second client's texts confirms.
        first.Say("ghost");
        first.Call("not an envelope");
        world.Until(() => first.News.Contains("disconnected"));
        second.Say("real");

        world.Until(() => second.Lines.Count > 0);
        Assert.Equal(["real"], second.Texts);
    }

    [Fact]
    public void ASilentLinkIsDroppedAndItsEntityWaitsAWhileForARelogin()
    {
        using var world = new ChatWorld();
        var ann = world.Join(encrypted: true);
        var key = ann.Session.entity_uuid;

        // Two minutes pass in one jump while no client is pumped, so Ann has no chance to show a
        // sign of life in between.
        world.LinkClock.Advance(TimeSpan.FromMinutes(2));
        world.Until(() => ann.News is ["disconnected"]);
        ann.Session.reloginBaseapp();
        world.Until(() => ann.News is [_, "back"]);
        ann.Say("again");
        world.Until(() => ann.Lines.Count == 1);
        // A relogin hands out a new key, so the old one cannot be used for the next relogin.
        Assert.NotEqual(key, ann.Session.entity_uuid);

        // After an hour the link is gone and so is the entity behind it, and the relogin fails
        // with code 11.
        world.LinkClock.Advance(TimeSpan.FromHours(1));
        world.Until(() => ann.News is [_, _, "disconnected"]);
        ann.Session.reloginBaseapp();
        world.Until(() => ann.News is [.., "gone 11"]);
    }

    /// <summary>
    /// The cases break at different depths: no object at all, a number as text, half a surrogate
    /// pair, an id that is no number, and an unknown method.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{"m":"chat_to_world","p":{"t":5}}""")]
    [InlineData("""{"m":"chat_to_world","p":{"t":"\ud800"}}""")]
    [InlineData("""{"m":"chat_to_avatars","p":{"t":"x","tids":"1,two"}}""")]
    [InlineData("""{"m":"drop_tables","p":{"t":"x"}}""")]
    public void AMalformedCallEndsOnlyTheCallerSLink(string json)
    {
        using var world = new ChatWorld();
        var (rogue, ann) = (world.Join(), world.Join());

        rogue.Call(json);
        world.Until(() => rogue.News is ["disconnected"] && world.Dropped.Count == 1);
        ann.Say("still here");

        world.Until(() => ann.Lines.Count == 1);
    }

    [Fact]
    public void AStrangerWhoHoldsLinksOpenFromOneAddressShutsOutNobodyElseAndFillsNoLog()
    {
        using var world = new ChatWorld();
        var stranger = Enumerable.Range(0, 100).Select(_ => Connect(world, "127.0.0.2")).ToList();
        // The default limit is 32 links per address, so 68 of the 100 are closed at once.
        world.Until(() => stranger.Count(IsClosed) == 100 - 32);

        var ann = world.Join();
        ann.Say("still here");
        world.Until(() => ann.Lines.Count == 1);

        world.LinkClock.Advance(TimeSpan.FromSeconds(11));
        // The 32 links that were let in have sent nothing, and eleven seconds on the link clock
        // are enough to close them too.
        world.Until(() => stranger.TrueForAll(IsClosed));
        var seconds = 11;
        world.Until(() =>
        {
            // Checked before the clock moves, so no time is added once all 100 refusals are
            // accounted for.
            if (world.Refused.Sum(CountOf) == 100) return true;
            world.LinkClock.Advance(TimeSpan.FromSeconds(5));
            seconds += 5;
            Thread.Sleep(10);
            return false;
        });
        // Allows at most one log line for each second passed, and no more than ten in all.
        Assert.InRange(world.Refused.Count, 1, Math.Min(seconds, 10));
        ann.Say("and here");
        world.Until(() => ann.Lines.Count == 2);
        stranger.ForEach(socket => socket.Dispose());
    }

    [Fact]
    public void AStrangerWhoSendsBadBytesOnLinkAfterLinkFillsNoLog()
    {
        using var world = new ChatWorld();
        const int Links = 200;
        for (var i = 0; i < Links; i++)
        {
            using var socket = Connect(world, "127.0.0.3");
            socket.Send(Convert.FromHexString("C80002004142"));
            // Waiting for the close before the next connection keeps one link open at a time, so
            // the limit per address plays no part here.
            world.Until(() => IsClosed(socket));
        }

        var ann = world.Join();
        ann.Say("still here");
        world.Until(() => ann.Lines.Count == 1);
        Assert.Empty(world.Dropped);
        // With the link clock at rest, 200 refusals leave a single line; the others are held back
        // until time passes.
        Assert.Single(world.Refused);
        var seconds = 0;
        world.Until(() =>
        {
            if (world.Refused.Sum(CountOf) == Links) return true;
            world.LinkClock.Advance(TimeSpan.FromSeconds(5));
            seconds += 5;
            Thread.Sleep(10);
            return false;
        });
        // At least one more line must report the rest, and each step of five seconds may add one
        // at most: after 10 seconds, 3 lines are the limit.
        Assert.InRange(world.Refused.Count, 2, 1 + (seconds / 5));
        Assert.Empty(world.Dropped);
    }

    /// <summary>
    /// Turns a log line into the number of refusals it stands for: 1 for a line about a single
    /// connection, otherwise the number in its second word. A first line and a summary of 199 add
    /// up to 200.
    /// </summary>
    private static int CountOf(string line) => line.StartsWith("Refused a chat connection", StringComparison.Ordinal)
        ? 1
        : int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);

    private static Socket Connect(ChatWorld world, string from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Binding before connecting sets the source address that the server sees; port 0 lets the
        // system pick a free one.
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        socket.Connect(IPAddress.Loopback, world.Server.Chat.Ports.Login);
        return socket;
    }

    /// <summary>
    /// Poll reports a socket as readable when data waits or when the other side has closed. With
    /// nothing available only the close is left, so a link with unread data counts as open.
    /// </summary>
    private static bool IsClosed(Socket socket) => socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
}
