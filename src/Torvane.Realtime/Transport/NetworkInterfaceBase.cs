using System.Net;
using System.Net.Sockets;

namespace Velmar;

/// <summary>
/// One connection to one server. It lives on the pump thread; its background workers report only through the bus's in-events.
/// </summary>
public abstract partial class NetworkInterfaceBase(ILinkOwner owner) : IDisposable
{
    public const int TCP_PACKET_MAX = 1460;
    public const int UDP_PACKET_MAX = 1472;
    public const string UDP_HELLO = "7b1e5c90d3a64f28b6c04e1f9a5d3c72";
    public const string UDP_HELLO_ACK = "c48f02a7e95b4d13a0f6278be1d49c35";

    private volatile Socket? _socket;
    private PacketReceiverBase? _packetReceiver;
    private PacketSenderBase? _packetSender;
    private EncryptionFilter? _filter;

    public bool connected { get; protected set; }

    internal ILinkOwner owner { get; } = owner;

    internal Dbg log => owner.context.log;

    private Event events => owner.context.events;

    public Socket? sock() => _socket;

    public PacketReceiverBase? packetReceiver() => _packetReceiver;

    public PacketSenderBase PacketSender() => _packetSender ??= createPacketSender();

    public EncryptionFilter? fileter() => _filter;

    public void setFilter(EncryptionFilter? filter) => _filter = filter;

    public abstract bool valid();

    /// <summary>Queues the stream's unread bytes; false when they were dropped.</summary>
    public virtual bool send(MemoryStream stream)
    {
        requireValid();
        return _filter?.send(PacketSender(), stream) ?? PacketSender().send(stream);
    }

    public virtual void process()
    {
        if (valid()) _packetReceiver?.process();
    }

    /// <summary>Puts what is queued on the wire now, for a sender that may not pump again or is about to close.</summary>
    public virtual void flush() => _packetSender?.flush();

    /// <summary>Asks the pump to close this connection. Safe on any thread.</summary>
    public void requestClose() => events.fireIn(EventInTypes.closeNetwork, this);

    /// <summary>Ends the connection and says so with "onDisconnected", once.</summary>
    public virtual void close()
    {
        connected = false;
        if (closeSocket()) events.fireAll(EventOutTypes.onDisconnected);
    }

    /// <summary>Ends the connection, or the attempt at one, without any event.</summary>
    public virtual void reset()
    {
        stopAwaitingConnection();
        _packetReceiver?.Dispose();
        _packetSender?.Dispose();
        _packetReceiver = null;
        _packetSender = null;
        _filter = null;
        connected = false;

        if (remoteEndPointOf(_socket) is { } peer) log.DEBUG_MSG($"NetworkInterfaceBase::reset(), close socket from '{peer}'");
        closeSocket();
    }

    public void Dispose()
    {
        log.DEBUG_MSG("NetworkInterfaceBase::~NetworkInterfaceBase(), destructed!!!");
        reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether the next <see cref="process"/> has something to do.</summary>
    internal virtual bool hasInput() => _packetReceiver?.hasInput() ?? false;

    internal static EndPoint? remoteEndPointOf(Socket? socket)
    {
        try
        {
            return socket?.RemoteEndPoint;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return null;
        }
    }

    protected abstract Socket createSocket();

    protected abstract PacketReceiverBase createPacketReceiver();

    protected abstract PacketSenderBase createPacketSender();

    protected void requireValid()
    {
        if (!valid()) throw new ArgumentException("invalid socket!");
    }

    private bool closeSocket()
    {
        // Dropped before it is closed: that is how a worker tells our own close from a lost connection.
        var socket = _socket;
        _socket = null;
        socket?.Close();
        return socket is not null;
    }
}
