/*
 * Talks to the server in hand-written bytes, as hex strings, and compares the replies byte for
 * byte. The helpers at the end build the pieces: Text and Word encode values, Variable puts an id
 * and a length before a body, and Send and Expect move the result over a TCP link. Real clients
 * from ChatWorld join in where a test needs a member or a bystander who must not suffer. The world
 * is shared within a test and torn down by Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmar;

namespace Torvane.Server.Tests.Chat;

/// <summary>The server against literal bytes, since a round trip with our own client hides what both get wrong.</summary>
public sealed class ChatWireTests : IDisposable
{
    /// <summary>
    /// The same bytes as Text("2.5.8") followed by Text("0.1.0").
    /// </summary>
    private const string Versions = "322E352E3800 302E312E3000";

    // Links come and go here faster than the server hears that they have gone.
    private readonly ChatWorld m_World = new(kcp: true, maxLinksPerAddress: 1_000);

    private ChatPorts Ports => m_World.Server.Chat.Ports;

    /// <summary>
    /// Disposing the world also asserts that the server reported no fault, which is what
    /// RandomBodiesNeverFaultTheServer relies on.
    /// </summary>
    public void Dispose() => m_World.Dispose();

    [Fact]
    public void TheHelloTheLoginAndACallHaveTheirLayout()
    {
        var name = Text($"{m_World.NewPlayer()}");
        using var login = Connect(Ports.Login);
        Send(login, $"0400 1000 {Versions} 00000000");
        // The length 0x52 is 82: 12 bytes of versions, two digests of 33 with their closing zeros,
        // and 4 at the end.
        Expect(login, $"0902 5200 {Versions} {Text(Protocol.MessagesDigest)} {Text(Protocol.EntityDefsDigest)} 01000000");
        Send(login, "0B00" + Variable("0300", $"07 00000000 {name} {name}"));
        Expect(login, "4800" + Variable("F601", $"{name} {Text("localhost")} {Word(Ports.Base)} {Word(Ports.BaseUdp)} 00000000"));

        using var session = Connect(Ports.Base);
        Send(session, Variable("CA00", name + name));
        Expect(session, "F801 1300");
        // These eight bytes are read but not compared. With the 4 bytes and the 7 of "Avatar" and
        // its zero they make up the announced 0x13, or 19.
        session.ReadExactly(new byte[sizeof(ulong)]);
        Expect(session, $"01000000 {Text("Avatar")}");
        // The JSON is 33 bytes long (0x21) and goes by that length, so the closing zero that Text
        // adds is cut off. Ten bytes before it give 0x2B, or 43.
        Expect(session, $"FA01 2B00 01000000 00 01 21000000 {Text("""{"m":"on_init_world_chat","p":{}}""")[..^2]}");
    }

    [Fact]
    public void TheBaseStageRefusesWhoeverSkipsTheLoginStageOrGuessesAKey()
    {
        var member = m_World.Join();
        var (skipper, victim) = (Text($"{m_World.NewPlayer()}"), Text($"{member.Id}"));
        using var link = Connect(Ports.Base);

        Send(link, Variable("CA00", skipper + skipper) + Variable("CC00", $"{victim} {victim} 0102030405060708 01000000"));
        // A hello with another version than the server's, which is answered with the server's own,
        // 2.5.8.
        Send(link, Variable("C800", $"{Text("1.0")} {Text("0.1.0")} 00000000"));

        Expect(link, "F901 0300" + "0800 0B00" + "0B02 0600 322E352E3800");
    }

    [Fact]
    public void AKeyInTheHelloTurnsTheCipherOnAfterTheReply()
    {
        using var link = Connect(Ports.Base);
        var cipher = new Blowfish(Bytes("0123456789ABCDEF"));
        // The body has 0x18 = 24 bytes: 12 of versions, 4 for the key length and 8 of key.
        Send(link, $"C800 1800 {Versions} 08000000 0123456789ABCDEF");
        // The reply to the hello, 4 bytes of header and 82 of body, has to be read away first,
        // since the cipher applies only to what follows.
        link.ReadExactly(new byte[0x56]);

        Send(link, Frame("CE00 000000000000"));

        Expect(link, Frame("4800 000000000000"));

        string Frame(string block)
        {
            // Blowfish works on blocks of 8 bytes, so the 2-byte message has 6 zeros of filler.
            // The frame states 9 bytes to come: the filler count 06 and the block.
            var bytes = Bytes(block);
            cipher.encipher(bytes, bytes.Length);
            return "0900 06" + Convert.ToHexString(bytes);
        }
    }

    [Fact]
    public void TheKcpHelloIsAnsweredWithAConversationThatCarriesMessages()
    {
        using var udp = new UdpClient("127.0.0.1", Ports.BaseUdp) { Client = { ReceiveTimeout = 10_000 } };
        IPEndPoint? from = null;
        udp.Send(Encoding.ASCII.GetBytes(NetworkInterfaceBase.UDP_HELLO));
        var welcome = Convert.ToHexString(udp.Receive(ref from));
        // The last 8 hex digits are the conversation number, which is not known beforehand and is
        // needed below.
        Assert.Equal(Text(NetworkInterfaceBase.UDP_HELLO_ACK) + Text("2.5.8"), welcome[..^8]);

        // A stray datagram between hello and first message must not upset the conversation.
        udp.Send(Bytes("DEADBEEF"));
        // A KCP push segment by hand: conversation, command 0x51, fragment, window, timestamp,
        // sequence number, first unacknowledged number, length 2 and the data.
        udp.Send(Bytes($"{welcome[^8..]} 51 00 8000 00000000 00000000 00000000 02000000 CE00"));

        var heard = "";
        while (!heard.EndsWith("020000004800")) heard += Convert.ToHexString(udp.Receive(ref from));
        // The first segment back is KCP's acknowledgement, command 0x52, in the same conversation.
        Assert.StartsWith($"{welcome[^8..]}52", heard);
    }

    [Theory]
    [InlineData("0102")]
    [InlineData("C800 FFFF FFFFFF7F")]
    [InlineData("C800 0200 4142")]
    [InlineData("CC00 0400 3100 3100")]
    [InlineData("C800 1100 322E352E3800 302E312E3000 01000000 07")]
    [InlineData("2E01 0C00 01000000 0000 0100 00000000")]
    public void BadBytesCloseThatLinkWithARefusal(string hex)
    {
        var bystander = m_World.Join();
        using var link = Connect(Ports.Base);

        // Sending single bytes makes the server meet messages that are cut at any point.
        foreach (var single in Bytes(hex)) link.WriteByte(single);
        // Returns only when the server closes the link; if it stays open, the read timeout fails
        // the test.
        link.CopyTo(Stream.Null);

        bystander.Say("still here");
        m_World.Until(() => bystander.Lines.Count == 1 && m_World.Refused.Count == 1);
        Assert.Empty(m_World.Dropped);
    }

    [Fact]
    public void AClientThatStopsReadingIsCutOffAndHoldsUpNobody()
    {
        var (bystander, name) = (m_World.Join(), Text($"{m_World.Join().Id}"));
        // These go into the history without being sent to the bystander, who still counts a single
        // line at the end.
        for (var i = 0; i < 50; i++) m_World.Server.Messenger.SendWorld(bystander.Id, new string('\u0001', 140));
        using var link = Connect(Ports.Base);

        // Every login brings the whole history, until no buffer can take any more.
        Send(link, string.Concat(Enumerable.Repeat(Variable("CA00", name + name), 1000)));
        m_World.Until(() => m_World.Dropped.Contains("the client does not read"));

        bystander.Say("still here");
        m_World.Until(() => bystander.Lines.Count == 1);
    }

    [Fact]
    public void RandomBodiesNeverFaultTheServer()
    {
        // The fixed seed makes a failing run repeatable.
        var random = new Random(1);
        var table = new Messages();
        foreach (var (port, messages) in new[] { (Ports.Login, table.loginappMessages), (Ports.Base, table.baseappMessages) })
        {
            foreach (var message in messages.Values.SelectMany(message => Enumerable.Repeat(message, 8)))
            {
                using var link = Connect(port);
                // Bodies of 0 to 39 bytes from a few values, so that empty strings, small lengths
                // and huge ones turn up often.
                var body = random.GetItems<byte>([0, 0, 1, 0x31, 0xFF], random.Next(40));
                Send(link, Variable(Word(message.id), Convert.ToHexString(body)));
            }
        }

        Assert.NotNull(m_World.Join().History);
    }

    private static NetworkStream Connect(int port)
    {
        var stream = new TcpClient("127.0.0.1", port) { NoDelay = true }.GetStream();
        stream.ReadTimeout = 10_000;
        return stream;
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static string Text(string ascii) => Convert.ToHexString(Encoding.ASCII.GetBytes(ascii)) + "00";

    /// <summary>
    /// Two bytes, low one first: 300 is 0x012C and gives "2C01". The value must fit into 16 bits.
    /// </summary>
    private static string Word(int value) => $"{value & 0xFF:X2}{value >> 8:X2}";

    private static string Variable(string id, string body) => id + Word(Bytes(body).Length) + body;

    private static void Send(NetworkStream link, string hex) => link.Write(Bytes(hex));

    /// <summary>
    /// Reads just as many bytes as expected, so whatever follows stays for the next Expect, while a
    /// short reply ends in an exception.
    /// </summary>
    private static void Expect(NetworkStream link, string hex)
    {
        var received = new byte[Bytes(hex).Length];
        link.ReadExactly(received);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(received));
    }
}
