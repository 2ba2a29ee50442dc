/*
 * Relays UDP on loopback through a single socket that both ends talk to. A background loop starts
 * with the constructor, takes the first sender for the client and treats datagrams from other
 * senders as the server's. A Lane per direction decides by counting, not by chance, what is sent
 * on, so the same sequence of datagrams meets the same losses.
 */
using System.Net;
using System.Net.Sockets;

namespace Torvane.Server.Tests.Chat;

/// <summary>Stands between one client and a UDP port, drops a fifth of the datagrams each way and lets some be overtaken.</summary>
internal sealed class LossyRelay : IDisposable
{
    private const int DropOneIn = 5;
    private const int HoldOneIn = 7;

    private readonly UdpClient m_Socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource m_Stop = new();
    private readonly IPEndPoint m_Server;
    private readonly Task m_Running;

    public LossyRelay(int serverPort)
    {
        m_Server = new IPEndPoint(IPAddress.Loopback, serverPort);
        m_Running = Task.Run(Run);
    }

    public int Port => ((IPEndPoint)m_Socket.Client.LocalEndPoint!).Port;
    public Lane Up { get; } = new();
    public Lane Down { get; } = new();

    public void Dispose()
    {
        m_Stop.Cancel();
        // The cancelled receive ends the loop with an exception, which is swallowed here. Waiting
        // for that end keeps the loop from using the socket after it is disposed.
        m_Running.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        m_Socket.Dispose();
    }

    private async Task Run()
    {
        IPEndPoint? client = null;
        while (true)
        {
            var received = await m_Socket.ReceiveAsync(m_Stop.Token);
            client ??= received.RemoteEndPoint;
            var (lane, receiver) = received.RemoteEndPoint.Equals(client) ? (Up, m_Server) : (Down, client);
            foreach (var datagram in lane.Pass(received.Buffer)) m_Socket.Send(datagram, receiver);
        }
    }

    /// <summary>One direction. Its first datagram always passes, because the handshake is not repeated.</summary>
    internal sealed class Lane
    {
        private int m_Count;
        private byte[]? m_Held;

        public int Dropped { get; private set; }
        public int Overtaken { get; private set; }

        /// <summary>What goes on when this datagram comes in.</summary>
        public byte[][] Pass(byte[] datagram)
        {
            // Counting from 1 drops numbers 5, 10, 15 and holds 7, 14, 21. Number 8 goes out
            // before 7. Number 15 is dropped while 14 is held, so 14 leaves after 16. Number 35
            // fits both rules and is dropped, since that test comes first.
            m_Count++;
            if (m_Count % DropOneIn == 0)
            {
                Dropped++;
                return [];
            }

            if (m_Held is { } late)
            {
                m_Held = null;
                Overtaken++;
                return [datagram, late];
            }

            if (m_Count % HoldOneIn != 0) return [datagram];

            m_Held = datagram;
            return [];
        }
    }
}
