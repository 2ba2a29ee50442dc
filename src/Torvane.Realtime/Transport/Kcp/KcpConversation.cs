namespace Velmar;

/// <summary>
/// One end of a KCP conversation: reliable, ordered messages over datagrams. It always runs as both of our ends want it: in no-delay
/// mode, with fast resend and without a congestion window. It knows no socket and no clock, and is not synchronised.
/// </summary>
/// <param name="output">Sends the first so many bytes of the buffer as one datagram.</param>
/// <param name="sendWindow">Segments that may be unacknowledged at a time; below 1 for the default.</param>
/// <param name="receiveWindow">Segments that may wait to be received; never less than the longest message needs.</param>
public sealed partial class KcpConversation(uint id, Action<byte[], int> output, int sendWindow = 0, int receiveWindow = 0)
{
    public const int Mtu = 1400;
    public const int MaxMessageSize = 65583;
    public const int IntervalMilliseconds = 10;

    private const int MaxPayload = Mtu - KcpHeader.Size;
    private const int DefaultSendWindow = 32;
    private const int MinReceiveWindow = 128;

    private readonly byte[] m_Datagram = new byte[Mtu];
    private int m_DatagramLength;
    private uint m_Now;
    private uint? m_LastFlush;

    public uint id { get; } = id;

    /// <summary>Sets the clock, and flushes when an interval has passed (or the clock was put back).</summary>
    public void update(uint now)
    {
        if (check(now) == now) flush(now);
        m_Now = now;
    }

    /// <summary>The time at which <see cref="update"/> next has something to do.</summary>
    public uint check(uint now) => m_LastFlush is { } last && now - last < IntervalMilliseconds ? last + IntervalMilliseconds : now;

    /// <summary>Sends what is due: acknowledgements, window probes, new segments and repeats.</summary>
    public void flush(uint now)
    {
        m_Now = now;
        m_LastFlush = now;
        flushAcknowledgements();
        probeWindow();
        flushData();
        sendDatagram();
    }

    /// <summary>Takes one datagram. Negative when it is too short or foreign (-1), cut off (-2) or of no known kind (-3).</summary>
    public int input(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < KcpHeader.Size) return -1;

        uint? newestAcknowledged = null;
        while (datagram.Length >= KcpHeader.Size)
        {
            var header = KcpHeader.read(datagram);
            datagram = datagram[KcpHeader.Size..];
            if (header.Conversation != id) return -1;
            if (header.Length > datagram.Length || header.Length > MaxPayload) return -2;
            if (!Enum.IsDefined(header.Command)) return -3;

            take(header, datagram[..(int)header.Length]);
            datagram = datagram[(int)header.Length..];
            if (header.Command == KcpCommand.Acknowledge && (newestAcknowledged is not { } newest || isBefore(newest, header.Number)))
            {
                newestAcknowledged = header.Number;
            }
        }

        if (newestAcknowledged is { } number) countSkipsBefore(number);
        return 0;
    }

    /// <summary>Compares times or sequence numbers, both of which wrap.</summary>
    private static bool isBefore(uint a, uint b) => (int)(a - b) < 0;

    private void take(KcpHeader header, ReadOnlySpan<byte> payload)
    {
        m_PeerWindow = header.Window;
        m_InFlight.RemoveAll(segment => isBefore(segment.Number, header.NextExpected));
        switch (header.Command)
        {
            case KcpCommand.Data:
                onData(header, payload);
                break;
            case KcpCommand.Acknowledge:
                onAcknowledged(header);
                break;
            case KcpCommand.AskWindow:
                m_MustTellWindow = true;
                break;
        }
    }

    private void emit(KcpCommand command, uint number = 0, uint timestamp = 0, byte fragmentsLeft = 0, ReadOnlySpan<byte> payload = default)
    {
        if (m_DatagramLength + KcpHeader.Size + payload.Length > Mtu) sendDatagram();

        var header = new KcpHeader(id, command, fragmentsLeft, freeWindow, timestamp, number, m_NextExpected, (uint)payload.Length);
        header.write(m_Datagram.AsSpan(m_DatagramLength));
        payload.CopyTo(m_Datagram.AsSpan(m_DatagramLength + KcpHeader.Size));
        m_DatagramLength += KcpHeader.Size + payload.Length;
    }

    private void sendDatagram()
    {
        var length = m_DatagramLength;
        m_DatagramLength = 0;
        if (length > 0) output(m_Datagram, length);
    }
}
