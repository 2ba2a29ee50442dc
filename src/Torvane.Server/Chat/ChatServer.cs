using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Torvane.Server;

/// <summary>The real-time server's listeners and links. It carries the chat; the rules are the <see cref="Messenger"/>'s.</summary>
public sealed class ChatServer : IDisposable
{
    private const int MaxLinks = 4096;

    /// <summary>A game says hello as soon as it is connected.</summary>
    private static readonly TimeSpan FirstWordDeadline = TimeSpan.FromSeconds(10);

    /// <summary>Clients send a heartbeat every 31 seconds.</summary>
    private static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(100);
    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan AcceptRetry = TimeSpan.FromMilliseconds(50);

    private readonly GameServerOptions m_Options;
    private readonly ConcurrentDictionary<ChatLink, bool> m_Links = new();
    private readonly ConcurrentDictionary<IPAddress, int> m_PerAddress = new();
    private readonly RefusalReport m_Refusals;
    private readonly CancellationTokenSource m_Stop = new();
    private readonly List<Socket> m_Sockets = [];
    private readonly List<Task> m_Loops = [];

    internal ChatServer(Messenger messenger, GameServerOptions options)
    {
        m_Options = options;
        Room = new ChatRoom(messenger, options.Chat.LinkClock);
        m_Refusals = new RefusalReport(options.Chat.LinkClock, options.Chat.OnRefused);
    }

    internal ChatRoom Room { get; }

    /// <summary>The ports in use; the UDP port is 0 without KCP.</summary>
    public ChatPorts Ports { get; private set; }

    /// <summary>The clients speak only IPv4.</summary>
    private IPAddress ListenAddress => m_Options.Listen switch
    {
        { AddressFamily: AddressFamily.InterNetwork } address => address,
        var address when address.Equals(IPAddress.IPv6Any) => IPAddress.Any,
        _ => IPAddress.Loopback,
    };

    public void Dispose()
    {
        m_Stop.Cancel();
        Task.WhenAll(m_Loops).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        foreach (var socket in m_Sockets) socket.Dispose();
        foreach (var link in m_Links.Keys) link.Close();
    }

    /// <summary>Passes on the lines of computer players that have fallen due; cheap when there are none.</summary>
    internal void LetComputersSpeak() => Room.LetComputersSpeak(onlyIfDue: true);

    internal void Start()
    {
        var wanted = m_Options.Chat.Ports;
        var login = Bind(ProtocolType.Tcp, wanted.Login);
        var stream = Bind(ProtocolType.Tcp, wanted.Base);
        var datagrams = m_Options.Chat.Kcp ? Bind(ProtocolType.Udp, wanted.BaseUdp) : null;
        Ports = new ChatPorts(PortOf(login), PortOf(stream), PortOf(datagrams));

        var sweeps = new PeriodicTimer(SweepInterval, m_Options.Chat.LinkClock);
        Spawn(() => SweepAll(sweeps));
        Spawn(() => AcceptAll(login, link => new LoginStage(link, Room, Ports)));
        Spawn(() => AcceptAll(stream, NewBaseStage));
        if (datagrams is not null) Spawn(() => new KcpGate(datagrams, m_Options, NewBaseStage, Admit).Run(m_Stop.Token));
    }

    private static int PortOf(Socket? socket) => (socket?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    private ChatStage NewBaseStage(ChatLink link) => new BaseStage(link, Room);

    private void Spawn(Func<Task> loop) => m_Loops.Add(Task.Run(loop));

    private Socket Bind(ProtocolType protocol, int port)
    {
        // Only a socket that names TCP may take a port again while the last run's connections still linger on it.
        var type = protocol == ProtocolType.Tcp ? SocketType.Stream : SocketType.Dgram;
        var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        m_Sockets.Add(socket);
        socket.Bind(new IPEndPoint(ListenAddress, port));
        if (type == SocketType.Stream) socket.Listen();
        return socket;
    }

    private async Task AcceptAll(Socket listener, Func<ChatLink, ChatStage> createStage)
    {
        while (!m_Stop.IsCancellationRequested)
        {
            try
            {
                var socket = await listener.AcceptAsync(m_Stop.Token);
                var link = new TcpChatLink(socket, (IPEndPoint)socket.RemoteEndPoint!, m_Options, createStage);
                if (Admit(link)) _ = link.Run();
            }
            catch (SocketException)
            {
                // A client gave up while it waited, or the system has no sockets left for the moment.
                await Task.Delay(AcceptRetry, m_Stop.Token);
            }
        }
    }

    /// <summary>Takes a new link unless the server is full or its address has too many, and gives it a moment to say hello.</summary>
    private bool Admit(ChatLink link)
    {
        var address = link.Remote.Address;
        var refusal = m_Links.Count >= MaxLinks ? "the server is full" : null;
        if (refusal == null && m_PerAddress.AddOrUpdate(address, 1, (_, count) => count + 1) > m_Options.Chat.MaxLinksPerAddress)
        {
            Release(address);
            refusal = $"more than {m_Options.Chat.MaxLinksPerAddress} links at once from {address}";
        }
        if (refusal != null)
        {
            link.Close();
            m_Refusals.Add(address, refusal);
            return false;
        }

        link.WhenRefused = reason => m_Refusals.Add(address, reason);
        link.WhenClosed = () =>
        {
            Release(address);
            m_Links.TryRemove(link, out _);
        };
        m_Links.TryAdd(link, true);
        _ = CloseIfSilent(link);
        return true;
    }

    private void Release(IPAddress address)
    {
        if (m_PerAddress.AddOrUpdate(address, 0, (_, count) => count - 1) <= 0) m_PerAddress.TryRemove(new(address, 0));
    }

    private async Task CloseIfSilent(ChatLink link)
    {
        try
        {
            await Task.Delay(FirstWordDeadline, m_Options.Chat.LinkClock, m_Stop.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!link.HasSpoken && link.Close()) m_Refusals.Add(link.Remote.Address, $"silent for {FirstWordDeadline.TotalSeconds:0} s after connecting");
    }

    private async Task SweepAll(PeriodicTimer timer)
    {
        using var owned = timer;
        while (await timer.WaitForNextTickAsync(m_Stop.Token))
        {
            try
            {
                Room.Sweep();
                Room.LetComputersSpeak(onlyIfDue: false);
            }
            catch (DiskFullException)
            {
                // The store has said so in the log; the links are still swept.
            }
            m_Refusals.Flush();
            foreach (var link in m_Links.Keys)
            {
                if (link.Silence > IdleLimit) link.Drop("silent for too long");
                if (!link.IsOpen) m_Links.TryRemove(link, out _);
            }
        }
    }
}
