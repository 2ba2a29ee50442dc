using System.Net;
using System.Net.Sockets;

namespace Velmar;

/// <summary>Polls the socket on the pump thread, feeds the datagrams to KCP and hands on the messages that they complete.</summary>
public sealed class PacketReceiverKCP : PacketReceiverBase
{
    private readonly byte[] _buffer = new byte[KcpConversation.MaxMessageSize];
    private readonly NetworkInterfaceKCP m_Link;
    private readonly KcpConversation kcp_;
    private readonly Socket _socket;
    private readonly IPEndPoint m_Server;

    internal PacketReceiverKCP(NetworkInterfaceKCP link)
        : base(link, new MessageReaderKCP(link.owner.messageTable.clientMessages, link.owner.onMessage))
    {
        m_Link = link;
        kcp_ = link.kcp()!;
        _socket = link.sock()!;
        m_Server = link.remoteEndPint!;
    }

    // Poll, unlike the count of available bytes, also sees an empty datagram, which would otherwise block those behind it.
    public override bool hasInput() => m_Link.valid() && _socket.Poll(0, SelectMode.SelectRead);

    protected override void drain()
    {
        while (hasInput())
        {
            if (NetworkInterfaceKCP.receiveFrom(_socket, m_Server, _buffer) is not { } length) continue;
            if (!feed(length)) return;

            while (kcp_.receive(_buffer) is >= 0 and var size) handOn(_buffer, 0, size);
        }
    }

    private bool feed(int length)
    {
        if (length <= 0)
        {
            log.WARNING_MSG("PacketReceiverKCP::_asyncReceive(): KCP Receive <= 0!");
            return false;
        }

        m_Link.nextTickKcpUpdate = 0;
        var result = kcp_.input(_buffer.AsSpan(0, length));
        if (result < 0) log.WARNING_MSG($"PacketReceiverKCP::_asyncReceive(): KCP Input get {result}!");
        return result >= 0;
    }
}
