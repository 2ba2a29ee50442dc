using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Velmar;
using MemoryStream = Velmar.MemoryStream;

namespace Torvane.Server;

/// <summary>The UDP socket of the base stage: answers each hello with a new conversation and sorts datagrams by their sender.</summary>
/// <param name="admit">Registers a new link; false when there is no room for it.</param>
internal sealed class KcpGate(Socket socket, GameServerOptions options, Func<ChatLink, ChatStage> createStage, Func<ChatLink, bool> admit)
{
    private const int Window = 128;
    private static readonly byte[] Hello = Encoding.ASCII.GetBytes(NetworkInterfaceBase.UDP_HELLO);

    private readonly ConcurrentDictionary<IPEndPoint, KcpChatLink> m_Links = new();

    public Task Run(CancellationToken stop) => Task.WhenAll(ReceiveAll(stop), FlushAll(stop));

    private async Task ReceiveAll(CancellationToken stop)
    {
        var datagram = new byte[NetworkInterfaceBase.UDP_PACKET_MAX];
        var message = new byte[KcpConversation.MaxMessageSize];
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var received = await socket.ReceiveFromAsync(datagram, new IPEndPoint(IPAddress.Any, 0), stop);
                Route((IPEndPoint)received.RemoteEndPoint, datagram.AsSpan(0, received.ReceivedBytes), message);
            }
            catch (SocketException)
            {
                // Some systems report an oversized or a bounced datagram here; the socket itself is sound.
            }
        }
    }

    private async Task FlushAll(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(KcpConversation.IntervalMilliseconds));
        while (await timer.WaitForNextTickAsync(stop))
        {
            foreach (var entry in m_Links)
            {
                if (entry.Value.IsOpen) entry.Value.Flush();
                else m_Links.TryRemove(entry);
            }
        }
    }

    private void Route(IPEndPoint sender, ReadOnlySpan<byte> datagram, byte[] message)
    {
        if (m_Links.TryGetValue(sender, out var link) && link.IsOpen) link.Input(datagram, message);
        else if (datagram.SequenceEqual(Hello)) Welcome(sender);
    }

    private void Welcome(IPEndPoint sender)
    {
        var id = (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue);
        var kcp = new KcpConversation(id, (bytes, count) => SendTo(sender, bytes, count), Window, Window);
        var link = new KcpChatLink(kcp, sender, options, createStage);
        if (!admit(link)) return;

        m_Links[sender] = link;
        var reply = new MemoryStream();
        reply.writeString(NetworkInterfaceBase.UDP_HELLO_ACK);
        reply.writeString(Protocol.Version);
        reply.writeUint32(id);
        SendTo(sender, reply.data(), reply.length());
    }

    private void SendTo(IPEndPoint receiver, byte[] bytes, int count)
    {
        try
        {
            socket.SendTo(bytes, count, SocketFlags.None, receiver);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // As good as lost on the way, which KCP makes up for.
        }
    }
}
