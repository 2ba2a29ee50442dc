using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Torvane.Server;

/// <summary>The real-time server's listeners and links. It carries the chat; the rules are the <see cref="Messenger"/>'s.</summary>
public sealed class ChatServer : IDisposable
{
    private const int MaxLinks = 4096;

    /// <summary>Clients send a heartbeat every 31 seconds.</summary>
    private static readonly TimeSpan s_idleLimit = TimeSpan.FromSeconds(100);
    private static readonly TimeSpan s_sweepInterval = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan s_acceptRetry = TimeSpan.FromMilliseconds(50);

    private readonly GameServerOptions _options;
    private readonly ChatRoom _room;
    private readonly ConcurrentDictionary<ChatLink, bool> _links = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Socket> _sockets = [];
    private readonly List<Task> _loops = [];

    internal ChatServer(Messenger messenger, GameServerOptions options)
    {
        _options = options;
        _room = new ChatRoom(messenger, options.Chat.LinkClock);
    }

    /// <summary>The ports in use; the UDP port is 0 without KCP.</summary>
    public ChatPorts Ports { get; private set; }

    /// <summary>The clients speak only IPv4.</summary>
    private IPAddress ListenAddress => _options.Listen switch
    {
        { AddressFamily: AddressFamily.InterNetwork } address => address,
        var address when address.Equals(IPAddress.IPv6Any) => IPAddress.Any,
        _ => IPAddress.Loopback,
    };

    public void Dispose()
    {
        _stop.Cancel();
        Task.WhenAll(_loops).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        foreach (var socket in _sockets) socket.Dispose();
        foreach (var link in _links.Keys) link.Close();
    }

    internal void Start()
    {
        var wanted = _options.Chat.Ports;
        var login = Bind(ProtocolType.Tcp, wanted.Login);
        var stream = Bind(ProtocolType.Tcp, wanted.Base);
        var datagrams = _options.Chat.Kcp ? Bind(ProtocolType.Udp, wanted.BaseUdp) : null;
        Ports = new ChatPorts(PortOf(login), PortOf(stream), PortOf(datagrams));

        var sweeps = new PeriodicTimer(s_sweepInterval, _options.Chat.LinkClock);
        Spawn(() => SweepAll(sweeps));
        Spawn(() => AcceptAll(login, link => new LoginStage(link, _room, Ports)));
        Spawn(() => AcceptAll(stream, NewBaseStage));
        if (datagrams is not null) Spawn(() => new KcpGate(datagrams, _options, NewBaseStage, Admit).Run(_stop.Token));
    }

    private static int PortOf(Socket? socket) => (socket?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    private ChatStage NewBaseStage(ChatLink link) => new BaseStage(link, _room);

    private void Spawn(Func<Task> loop) => _loops.Add(Task.Run(loop));

    private Socket Bind(ProtocolType protocol, int port)
    {
        // Only a socket that names TCP may take a port again while the last run's connections still linger on it.
        var type = protocol == ProtocolType.Tcp ? SocketType.Stream : SocketType.Dgram;
        var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        _sockets.Add(socket);
        socket.Bind(new IPEndPoint(ListenAddress, port));
        if (type == SocketType.Stream) socket.Listen();
        return socket;
    }

    private async Task AcceptAll(Socket listener, Func<ChatLink, ChatStage> createStage)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var socket = await listener.AcceptAsync(_stop.Token);
                var link = new TcpChatLink(socket, (IPEndPoint)socket.RemoteEndPoint!, _options, createStage);
                if (Admit(link)) _ = link.Run();
            }
            catch (SocketException)
            {
                // A client gave up while it waited, or the system has no sockets left for the moment.
                await Task.Delay(s_acceptRetry, _stop.Token);
            }
        }
    }

    private bool Admit(ChatLink link)
    {
        if (_links.Count < MaxLinks) return _links.TryAdd(link, true);

        link.Drop("the server is full");
        return false;
    }

    private async Task SweepAll(PeriodicTimer timer)
    {
        using var owned = timer;
        while (await timer.WaitForNextTickAsync(_stop.Token))
        {
            _room.Sweep();
            foreach (var link in _links.Keys)
            {
                if (link.Silence > s_idleLimit) link.Drop("silent for too long");
                if (!link.IsOpen) _links.TryRemove(link, out _);
            }
        }
    }
}
