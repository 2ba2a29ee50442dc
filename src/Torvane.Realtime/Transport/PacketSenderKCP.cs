/*
 * Writes finished KCP datagrams to the server's endpoint through the link's own socket. Outgoing
 * messages do not pass through send, which only satisfies the base class.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmar;

/// <summary>Sends the datagrams that KCP puts out.</summary>
public sealed class PacketSenderKCP : PacketSenderBase
{
    private readonly Socket socket_;
    private readonly IPEndPoint remoteEndPint_;

    internal PacketSenderKCP(NetworkInterfaceKCP link)
        : base(link)
    {
        // Both are captured once, so the link must have its socket and endpoint before it makes
        // this sender.
        socket_ = link.sock()!;
        remoteEndPint_ = link.remoteEndPint!;
    }

    /// <summary>Messages go through KCP and never through here.</summary>
    public override bool send(MemoryStream stream) => true;

    public bool sendto(byte[] datagram, int size)
    {
        try
        {
            socket_.SendTo(datagram, size, SocketFlags.None, remoteEndPint_);
            return true;
        }
        catch (SocketException error)
        {
            // A socket error becomes a close request and a false result instead of reaching the
            // caller.
            log.ERROR_MSG($"PacketSenderKCP::sendto(): send data error, disconnect from '{remoteEndPint_}'! error = '{error}'");
            networkInterface.requestClose();
            return false;
        }
    }
}
