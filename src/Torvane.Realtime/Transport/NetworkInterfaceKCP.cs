using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmar;

/// <summary>A connection over UDP and KCP. After the handshake, which yields the conversation id, it needs no worker.</summary>
public sealed class NetworkInterfaceKCP(ILinkOwner owner) : NetworkInterfaceBase(owner)
{
    private const string Handshake = "NetworkInterfaceKCP::_asyncConnect()";
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(3);
    private static readonly DateTime KcpEpoch = new(2000, 1, 1);

    private KcpConversation? kcp_;

    public uint connID { get; private set; }

    /// <summary>The KCP time of the next update; 0 forces one at the next pump.</summary>
    public uint nextTickKcpUpdate { get; internal set; }

    public IPEndPoint? remoteEndPint { get; private set; }

    private uint kcpClock => (uint)(long)Math.Round((owner.context.clock.GetLocalNow().DateTime - KcpEpoch).TotalMilliseconds);

    public KcpConversation? kcp() => kcp_;

    public override bool valid() => kcp_ is not null && sock() is not null && connected;

    public override bool send(MemoryStream stream)
    {
        requireValid();
        fileter()?.encrypt(stream);
        nextTickKcpUpdate = 0;

        // In multi-threaded mode the game's remote calls come from another thread than the pump.
        var conversation = kcp_!;
        lock (conversation)
        {
            return conversation.send(stream.unread()) >= 0;
        }
    }

    public override void process()
    {
        if (!valid() || kcp_ is not { } conversation) return;

        lock (conversation)
        {
            var now = kcpClock;
            if (now >= nextTickKcpUpdate)
            {
                conversation.update(now);
                nextTickKcpUpdate = conversation.check(now);
            }

            base.process();
        }
    }

    public override void flush()
    {
        if (!valid() || kcp_ is not { } conversation) return;

        lock (conversation) conversation.flush(kcpClock);
    }

    public override void close()
    {
        finiKCP();
        base.close();
    }

    public override void reset()
    {
        finiKCP();
        base.reset();
    }

    /// <summary>What was sent leaves only at the next pump, so that one has work too.</summary>
    internal override bool hasInput() => valid() && (nextTickKcpUpdate == 0 || base.hasInput());

    /// <summary>Takes one datagram off the socket; none when a stranger sent it.</summary>
    internal static int? receiveFrom(Socket socket, IPEndPoint server, byte[] buffer)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        var length = socket.ReceiveFrom(buffer, ref sender);
        return server.Equals(sender) ? length : null;
    }

    protected override Socket createSocket() => new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    protected override PacketReceiverBase createPacketReceiver() => new PacketReceiverKCP(this);

    protected override PacketSenderBase createPacketSender() => new PacketSenderKCP(this);

    protected override void onAsyncConnect(ConnectState state)
    {
        state.socket.SendTo(Encoding.ASCII.GetBytes(UDP_HELLO), state.endPoint);

        var buffer = new byte[UDP_PACKET_MAX];
        if (awaitReply(state, buffer) is not { } length)
        {
            log.ERROR_MSG($"{Handshake}, connect to '{state.address}' timeout!'");
            state.error = "timeout!";
        }
        else if (length <= 0)
        {
            refuse(state, "receive hello-ack error!", "receive hello-ack error!");
        }
        else
        {
            var reply = new MemoryStream();
            reply.append(buffer, 0, (uint)length);
            checkReply(state, ack: reply.readString(), version: reply.readString(), conversation: reply.readUint32());
        }
    }

    protected override void onAsyncConnectCB(ConnectState state)
    {
        if (state.error.Length > 0) return;

        // The connection becomes valid last, because the pump may look at it at any moment.
        remoteEndPint = state.endPoint;
        initKCP();
        connected = true;
    }

    private static int? awaitReply(ConnectState state, byte[] buffer)
    {
        var waited = Stopwatch.StartNew();
        while (HandshakeTimeout - waited.Elapsed is { Ticks: > 0 } left && state.socket.Poll(left, SelectMode.SelectRead))
        {
            if (receiveFrom(state.socket, state.endPoint, buffer) is { } length) return length;
        }

        return null;
    }

    private void checkReply(ConnectState state, string ack, string version, uint conversation)
    {
        if (ack != UDP_HELLO_ACK) refuse(state, $"receive hello-ack({ack}!={UDP_HELLO_ACK}) mismatch!", "hello-ack mismatch!");
        else if (version != owner.serverVersion) refuse(state, $"version({version}!={owner.serverVersion}) mismatch!", "version mismatch!");
        else if (conversation == 0) refuse(state, "conv is 0!", "kcp conv error!");
        else connID = conversation;
    }

    private void refuse(ConnectState state, string detail, string error)
    {
        log.ERROR_MSG($"{Handshake}, failed to connect to '{state.address}'! {detail}");
        state.error = error;
    }

    private void initKCP()
    {
        var args = owner.getInitArgs();
        kcp_ = new KcpConversation(connID, outputKCP, args.getUDPSendBufferSize(), args.getUDPRecvBufferSize());
        nextTickKcpUpdate = 0;
    }

    private void finiKCP()
    {
        kcp_ = null;
        connID = 0;
        nextTickKcpUpdate = 0;
        remoteEndPint = null;
    }

    private void outputKCP(byte[] datagram, int size)
    {
        requireValid();
        ((PacketSenderKCP)PacketSender()).sendto(datagram, size);
    }
}
