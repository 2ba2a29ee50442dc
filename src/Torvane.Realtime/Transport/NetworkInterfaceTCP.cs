/*
 * Supplies the TCP side of a link: an IPv4 stream socket, a blocking connect, and the ring-based
 * receiver and sender that work on that socket.
 */
using System.Net.Sockets;

namespace Velmar;

/// <summary>A connection over TCP.</summary>
public class NetworkInterfaceTCP(ILinkOwner owner) : NetworkInterfaceBase(owner)
{
    public override bool valid() => sock() is { Connected: true };

    /// <summary>
    /// Each socket buffer is twice its ring's size; NoDelay stops small messages waiting to be
    /// merged.
    /// </summary>
    protected override Socket createSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
    {
        ReceiveBufferSize = 2 * owner.getInitArgs().getTCPRecvBufferSize(),
        SendBufferSize = 2 * owner.getInitArgs().getTCPSendBufferSize(),
        NoDelay = true,
    };

    protected override PacketReceiverBase createPacketReceiver() => new PacketReceiverTCP(this);

    protected override PacketSenderBase createPacketSender() => new PacketSenderTCP(this);

    protected override void onAsyncConnect(ConnectState state) => state.socket.Connect(state.endPoint);
}
