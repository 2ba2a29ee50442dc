using System.Net;
using Velmar;

namespace Torvane.Server;

/// <summary>A client's connection over KCP. It shares its socket with all the others.</summary>
internal sealed class KcpChatLink(KcpConversation kcp, IPEndPoint remote, GameServerOptions options, Func<ChatLink, ChatStage> createStage)
    : ChatLink(remote, options, createStage)
{
    private const int MaxBacklogSegments = MaxBacklogBytes / KcpConversation.Mtu;

    // Repeats follow the real network, whatever clock the game runs on.
    private static uint Now => (uint)Environment.TickCount64;

    /// <summary>Takes a datagram. One that KCP refuses is ignored, since anybody can forge the sender of a datagram.</summary>
    /// <param name="messageBuffer">Room for the longest message.</param>
    public void Input(ReadOnlySpan<byte> datagram, byte[] messageBuffer)
    {
        lock (kcp)
        {
            kcp.update(Now);
            kcp.input(datagram);
        }

        try
        {
            while (IsOpen && NextMessage(messageBuffer) is >= 0 and var length) Receive(messageBuffer, length);
        }
        catch (InvalidDataException error)
        {
            Drop(error.Message);
        }

        Flush();
    }

    public void Flush()
    {
        lock (kcp) kcp.flush(Now);
    }

    protected override bool TryQueue(ReadOnlyMemory<byte> bytes)
    {
        lock (kcp)
        {
            if (kcp.backlog >= MaxBacklogSegments || kcp.send(bytes.Span) < 0) return false;

            kcp.flush(Now);
            return true;
        }
    }

    /// <summary>KCP has no goodbye: the client notices by its heartbeat.</summary>
    protected override void OnClosed()
    {
    }

    private int NextMessage(byte[] buffer)
    {
        lock (kcp) return kcp.receive(buffer);
    }
}
