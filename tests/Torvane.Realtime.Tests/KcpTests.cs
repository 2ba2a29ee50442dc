/*
 * Tests the reliable UDP link at two levels. The first two tests drive KcpConversation directly,
 * with callbacks for the network and a plain number for the time. The others run a session from
 * Rig against real loopback sockets: AwaitHello takes it through the login server to its first
 * datagram, and the test then answers as the server, or as a stranger.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmar.Tests;

public class KcpTests
{
    [Fact]
    public void SegmentsHaveThePublishedLayout()
    {
        var sent = new List<byte>();
        var kcp = new KcpConversation(0x04030201, (bytes, count) => sent.AddRange(bytes.AsSpan(0, count)));

        // Numbers are little-endian, so the conversation 0x04030201 starts the segment as
        // 01020304. The 24-byte header ends with the length, 1, and EE is the data.
        Assert.Equal(0, kcp.input(Hex.Bytes("01020304 51 00 8000 0A000000 00000000 00000000 01000000 EE")));
        kcp.send([0xAB, 0xCD]);
        kcp.update(0x64);

        // Repeats the incoming time 0A000000 and number 0, and names 1 as the next one wanted. The
        // window is 7F, one below 128, because the received message has not been fetched.
        const string Acknowledgement = "01020304 52 00 7F00 0A000000 00000000 01000000 00000000";
        Hex.AssertEqual(Acknowledgement + "01020304 51 00 7F00 64000000 00000000 01000000 02000000 ABCD", [.. sent]);
        Assert.Equal(-1, kcp.input(Hex.Bytes("09020304 51 00 8000 0A000000 01000000 00000000 01000000 EE")));
        // The length claims far more than the single byte that follows.
        Assert.Equal(-2, kcp.input(Hex.Bytes("01020304 51 00 8000 0A000000 01000000 00000000 FFFFFFFF EE")));
    }

    [Fact]
    public void MessagesArriveWholeAndInOrderThroughLossAndReordering()
    {
        var random = new Random(1);
        // 200 ms before the 32-bit clock wraps, so at 10 ms a step it passes zero early in the
        // run.
        var now = uint.MaxValue - 200;
        var relay = new PriorityQueue<(bool ToReceiver, byte[] Bytes), long>();
        var step = 0L;
        var sender = new KcpConversation(1, (bytes, count) => Relay(true, bytes[..count]));
        var receiver = new KcpConversation(1, (bytes, count) => Relay(false, bytes[..count]));
        // Sizes go from 0 to 3999, except for one message of the largest size allowed.
        var sizes = Enumerable.Range(0, 200).Select(i => i == 50 ? KcpConversation.MaxMessageSize : random.Next(4000));
        // The list must be built once, since a lazy query would draw new random bytes when the
        // results are compared.
        var messages = sizes.Select(size => random.GetItems<byte>([1, 2, 3], size)).ToList();
        messages.ForEach(message => sender.send(message));

        var received = new List<byte[]>();
        var buffer = new byte[KcpConversation.MaxMessageSize];
        // Ends when the sender has nothing left unacknowledged; the step limit turns a stall into
        // a failed comparison instead of an endless loop.
        for (; step < 10_000 && sender.backlog > 0; step++, now += 10)
        {
            sender.update(now);
            receiver.update(now);
            while (relay.TryPeek(out var next, out var due) && due <= step)
            {
                (next.ToReceiver ? receiver : sender).input(relay.Dequeue().Bytes);
            }

            while (receiver.receive(buffer) is >= 0 and var length) received.Add(buffer[..length]);
        }

        Assert.Equal(messages, received);

        void Relay(bool toReceiver, byte[] bytes)
        {
            // Drops one datagram in five on average and delays the others by 0 to 5 steps, so
            // later ones can overtake.
            if (random.Next(5) > 0) relay.Enqueue((toReceiver, bytes), step + random.Next(6));
        }
    }

    /// <summary>
    /// Each row spoils one field of a good reply: a conversation of 0, another version, another
    /// greeting.
    /// </summary>
    [Theory]
    [InlineData(NetworkInterfaceBase.UDP_HELLO_ACK, "2.5.8", "00000000", "kcp conv error!")]
    [InlineData(NetworkInterfaceBase.UDP_HELLO_ACK, "9.9.9", "01000000", "version mismatch!")]
    [InlineData("nonsense", "2.5.8", "01000000", "hello-ack mismatch!")]
    public void ABadHandshakeFailsTheAttempt(string ack, string version, string conversation, string error)
    {
        using var rig = new Rig();
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var client = AwaitHello(rig, server);
        rig.Listen<bool>(EventOutTypes.onConnectionState);

        server.Send(Hex.Bytes(Hex.Of(ack) + Hex.Of(version) + conversation), client);

        rig.Until(() => rig.Heard.Contains("onConnectionState False"));
        Assert.Contains(rig.Errors, line => line.EndsWith($"err: {error}"));
    }

    [Fact]
    public void OnlyTheDialledServerIsHeard()
    {
        using var rig = new Rig();
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var client = AwaitHello(rig, server);
        rig.Listen<ushort>(EventOutTypes.onKicked);

        // Arrives before the real reply with another conversation number, 0x66. If it were taken,
        // the segments for conversation 1 below would not be heard.
        stranger.Send(Hex.Bytes(Hex.Of(NetworkInterfaceBase.UDP_HELLO_ACK) + Hex.Of("2.5.8") + "66000000"), client);
        server.Send(Hex.Bytes(Hex.Of(NetworkInterfaceBase.UDP_HELLO_ACK) + Hex.Of("2.5.8") + "01000000"), client);
        // The rig's clock stands still by itself, and the link needs passing time to send, so each
        // reading now moves it by 1 ms.
        rig.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(1);
        rig.Until(() => server.Available > 0);
        // Skips the 24-byte segment header to compare the message inside.
        Hex.AssertEqual($"C800 1000 {Rig.ClientHello} 00000000", server.Receive(ref client).AsSpan(24));

        const string FirstSegment = "01000000 51 00 8000 00000000 00000000 00000000 04000000";
        // Both segments have number 0 and the stranger's comes first, so hearing 9 and not 1 shows
        // that his was ignored.
        stranger.Send(Hex.Bytes(FirstSegment + "0502 0100"), client);
        server.Send(Hex.Bytes(FirstSegment + "0502 0900"), client);
        rig.Until(() => rig.Heard.Count > 0);
        Assert.Equal(["onKicked 9"], rig.Heard);
    }

    private static IPEndPoint AwaitHello(Rig rig, UdpClient server)
    {
        // Passing the login server with this socket's port makes the session dial it over UDP.
        rig.PassLoginServer(((IPEndPoint)server.Client.LocalEndPoint!).Port);
        rig.Until(() => server.Available > 0);

        var client = new IPEndPoint(IPAddress.Any, 0);
        Assert.Equal(NetworkInterfaceBase.UDP_HELLO, System.Text.Encoding.ASCII.GetString(server.Receive(ref client)));
        return client;
    }
}
