using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Torvane.Server;

/// <summary>A client's connection over TCP.</summary>
internal sealed class TcpChatLink(Socket socket, IPEndPoint remote, GameServerOptions options, Func<ChatLink, ChatStage> createStage)
    : ChatLink(remote, options, createStage)
{
    private const int ReceiveBufferBytes = 4096;

    private readonly Channel<ReadOnlyMemory<byte>> m_Outbox = Channel.CreateUnbounded<ReadOnlyMemory<byte>>(new() { SingleReader = true });
    private int m_BacklogBytes;

    /// <summary>Serves the link until either side ends it.</summary>
    public Task Run() => Task.WhenAll(UntilClosed(ReceiveAll), UntilClosed(SendAll));

    protected override bool TryQueue(ReadOnlyMemory<byte> bytes) =>
        Interlocked.Add(ref m_BacklogBytes, bytes.Length) <= MaxBacklogBytes && m_Outbox.Writer.TryWrite(bytes);

    protected override void OnClosed()
    {
        m_Outbox.Writer.TryComplete();
        try
        {
            // An orderly end, which the client takes more calmly than a reset.
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The client has gone first.
        }

        socket.Dispose();
    }

    private async Task UntilClosed(Func<Task> work)
    {
        try
        {
            await Task.Run(work);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Losing the connection is one of the ordinary ways for a link to end.
        }
        finally
        {
            Close();
        }
    }

    private async Task ReceiveAll()
    {
        socket.NoDelay = true;
        var buffer = new byte[ReceiveBufferBytes];
        while (IsOpen && await socket.ReceiveAsync(buffer) is > 0 and var count) Receive(buffer, count);
    }

    private async Task SendAll()
    {
        await foreach (var bytes in m_Outbox.Reader.ReadAllAsync())
        {
            for (var sent = 0; sent < bytes.Length;) sent += await socket.SendAsync(bytes[sent..]);
            Interlocked.Add(ref m_BacklogBytes, -bytes.Length);
        }
    }
}
