/*
 * Runs a client session against a listener on the loopback address, where the test reads and
 * writes the server's side. Login takes two connections to the same listener: PassLoginServer
 * plays the first and hands out the address for the second, which LoggedIn completes. Nothing
 * moves unless Pump runs, so the waiting methods go through Until, which pumps before each check.
 * Time for the session stands still until a test advances Clock, while Until's patience is real
 * time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace Velmar.Tests;

/// <summary>A session whose server is a bare socket that the test plays by hand, in literal bytes.</summary>
internal sealed class Rig : IDisposable
{
    public const string ClientHello = "322E352E3800 302E312E3000";
    public const string HelloReply = "0902 1400 322E352E3800 302E312E3000 4100 4200 01000000";
    /// <summary>
    /// Eight bytes and the entity id 5, given out at login; the session sends them back when it
    /// logs out.
    /// </summary>
    public const string PlayerKey = "0807060504030201 05000000";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// A session with its own thread may log while the test reads, hence the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> m_Errors = new();

    public Rig(Action<VelmarArgs>? configure = null)
    {
        // Must come before Port is read, since the system picks the port when the listener starts.
        m_Listener.Start();
        Context = new VelmarContext(Clock, (level, line) =>
        {
            if (level == DEBUGLEVEL.ERROR) m_Errors.Enqueue(line);
        });
        Context.entityClasses[AvatarBase.TypeName] = () => new TestAvatar();

        var args = new VelmarArgs { port = Port };
        configure?.Invoke(args);
        App = args.isMultiThreads ? new VelmarAppThread(Context, args) : new VelmarApp(Context, args);
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    public VelmarContext Context { get; }
    public VelmarApp App { get; }
    public Socket Peer { get; private set; } = null!;
    public List<string> Heard { get; } = [];
    public string[] Errors => [.. m_Errors];
    public int Port => ((IPEndPoint)m_Listener.LocalEndpoint).Port;
    public TestAvatar Player => (TestAvatar)App.player()!;

    /// <summary>A session on the base server as account "7", with entity 5.</summary>
    public static Rig LoggedIn(Action<VelmarArgs>? configure = null)
    {
        var rig = new Rig(configure);
        // With UDP port 0 the session goes on over TCP, so the listener gets the second
        // connection.
        rig.PassLoginServer(udpPort: 0);
        rig.Accept();
        rig.Expect($"C800 1000 {ClientHello} 00000000");
        rig.Send(HelloReply);
        rig.Expect("CA00 0400 3700 7000");
        // Message 504 creates the player: the key, the id, and the name of the entity type.
        rig.Send($"F801 1300 {PlayerKey} 41766174617200");
        rig.Until(() => rig.App.player() is not null);
        return rig;
    }

    public void PassLoginServer(int udpPort)
    {
        Context.events.fireIn(EventInTypes.login, "7", "p", new byte[] { 0xAB });
        Accept();
        Expect($"0400 1000 {ClientHello} 00000000");
        Send(HelloReply);
        Expect("0300 0A00 07 01000000AB 3700 7000");
        // Message 502 names the account, the host, and the TCP and UDP ports to go on with.
        Send(Hex.Variable(502, $"3700 {Hex.Of("127.0.0.1")} {Word(Port)} {Word(udpPort)} 00000000"));
    }

    public void Listen(string name) => Context.events.registerOut(name, () => Heard.Add(name));

    /// <summary>
    /// Entities are recorded by id, as in "onLeaveWorld 7", and other values by their text.
    /// </summary>
    public void Listen<T>(string name) =>
        Context.events.registerOut(name, (T value) => Heard.Add($"{name} {(value as Entity)?.id ?? (object?)value}"));

    public void Listen<T1, T2>(string name) => Context.events.registerOut(name, (T1 _, T2 _) => Heard.Add(name));

    public void Pump()
    {
        // A VelmarAppThread does its own processing, so just the out events are left to run here.
        if (App is not VelmarAppThread) App.process();
        Context.events.processOutEvents();
    }

    /// <summary>
    /// On a timeout the session's logged errors become the failure message.
    /// </summary>
    public void Until(Func<bool> condition) => Assert.True(
        SpinWait.SpinUntil(
            () =>
            {
                Pump();
                return condition();
            },
            Patience),
        string.Join('\n', Errors));

    public void Accept()
    {
        Until(m_Listener.Pending);
        // Drops the previous connection, if any, once the next one is waiting.
        Peer?.Dispose();
        Peer = m_Listener.AcceptSocket();
        Peer.NoDelay = true;
    }

    public void Send(string hex) => Peer.Send(Hex.Bytes(hex));

    /// <summary>Hands messages to the session at once, without the socket.</summary>
    public void Feed(params string[] messages)
    {
        var bytes = Hex.Bytes(string.Concat(messages));
        // A new reader holds nothing over from the last call, so messages must be whole within one
        // call.
        new MessageReaderTCP(App.messageTable.clientMessages, ((ILinkOwner)App).onMessage).process(bytes, 0, (uint)bytes.Length);
    }

    public byte[] Read(int count)
    {
        var bytes = new byte[count];
        var filled = 0;
        // Receives only when bytes are there, so that it never blocks the pumping. The span ends
        // at count, so later bytes stay in the socket for the next read.
        Until(() => (filled += Peer.Available > 0 ? Peer.Receive(bytes.AsSpan(filled)) : 0) == count);
        return bytes;
    }

    public void Expect(string hex) => Hex.AssertEqual(hex, Read(Hex.Bytes(hex).Length));

    /// <summary>Nothing has been sent when a marker sent now is the first thing to arrive.</summary>
    public void ExpectNothing()
    {
        Pump();
        // Logout serves as the marker: it sends message 24 with the player's key at once, and the
        // session can be used afterwards. Anything sent earlier would arrive in its place and fail
        // the comparison.
        App.logout();
        Expect($"1800 {PlayerKey}");
    }

    public void Dispose()
    {
        Context.app?.destroy();
        Peer?.Dispose();
        m_Listener.Dispose();
    }

    private static string Word(int value) => Hex.Of(BitConverter.GetBytes((ushort)value));
}

/// <summary>
/// The player and the other entities in these sessions; it records what the server does to them for
/// the tests to check.
/// </summary>
internal sealed class TestAvatar : AvatarBase
{
    public List<string> Texts { get; } = [];
    public bool IsDestroyed { get; private set; }

    public override void on_sent_json(string text) => Texts.Add(text);

    public override void onDestroy() => IsDestroyed = true;
}
