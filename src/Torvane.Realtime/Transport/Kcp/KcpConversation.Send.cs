namespace Velmar;

public sealed partial class KcpConversation
{
    private const int FastResendSkips = 2;
    private const int MinTimeout = 10;
    private const int FirstTimeout = 200;
    private const int MaxTimeout = 60_000;
    private const int ProbeMilliseconds = 7000;

    private readonly int m_SendWindow = sendWindow > 0 ? sendWindow : DefaultSendWindow;
    private readonly Queue<Outgoing> m_Unsent = new();
    private readonly List<Outgoing> m_InFlight = [];
    private uint m_NextNumber;
    private int m_PeerWindow = MinReceiveWindow;
    private uint? m_ProbeAt;
    private int m_RoundTrip;
    private int m_RoundTripVariation;
    private int m_Timeout = FirstTimeout;

    /// <summary>The number of segments that the peer has not acknowledged yet.</summary>
    public int backlog => m_Unsent.Count + m_InFlight.Count;

    /// <summary>Queues one message for the next flush. Negative when it is too long.</summary>
    public int send(ReadOnlySpan<byte> message)
    {
        if (message.Length > MaxMessageSize) return -1;

        var fragments = Math.Max(1, (message.Length + MaxPayload - 1) / MaxPayload);
        for (var left = fragments - 1; left >= 0; left--)
        {
            var size = Math.Min(message.Length, MaxPayload);
            m_Unsent.Enqueue(new Outgoing(m_NextNumber++, (byte)left, message[..size].ToArray()));
            message = message[size..];
        }

        return 0;
    }

    private void flushData()
    {
        var window = (uint)Math.Min(m_SendWindow, m_PeerWindow);
        while (m_Unsent.TryPeek(out var next) && next.Number - (m_InFlight.FirstOrDefault() ?? next).Number < window)
        {
            m_InFlight.Add(m_Unsent.Dequeue());
        }

        foreach (var segment in m_InFlight)
        {
            if (segment.Timeout == 0) transmit(segment, m_Timeout);
            else if (!isBefore(m_Now, segment.ResendAt)) transmit(segment, Math.Min(segment.Timeout * 3 / 2, MaxTimeout));
            else if (segment.Skips >= FastResendSkips) transmit(segment, segment.Timeout);
        }
    }

    private void transmit(Outgoing segment, int timeout)
    {
        segment.Timeout = timeout;
        segment.ResendAt = m_Now + (uint)timeout;
        segment.Skips = 0;
        emit(KcpCommand.Data, segment.Number, m_Now, segment.FragmentsLeft, segment.Payload);
    }

    /// <summary>A peer without room says when it has some again, but that word can be lost.</summary>
    private void probeWindow()
    {
        if (m_PeerWindow > 0)
        {
            m_ProbeAt = null;
            return;
        }

        m_ProbeAt ??= m_Now + ProbeMilliseconds;
        if (isBefore(m_Now, m_ProbeAt.Value)) return;

        m_ProbeAt = null;
        emit(KcpCommand.AskWindow);
    }

    private void onAcknowledged(KcpHeader header)
    {
        m_InFlight.RemoveAll(segment => segment.Number == header.Number);
        if (!isBefore(m_Now, header.Timestamp)) measureRoundTrip((int)Math.Min(m_Now - header.Timestamp, MaxTimeout));
    }

    private void countSkipsBefore(uint acknowledged)
    {
        foreach (var segment in m_InFlight.TakeWhile(segment => isBefore(segment.Number, acknowledged))) segment.Skips++;
    }

    private void measureRoundTrip(int sample)
    {
        if (m_RoundTrip == 0)
        {
            m_RoundTrip = sample;
            m_RoundTripVariation = sample / 2;
        }
        else
        {
            m_RoundTripVariation = (3 * m_RoundTripVariation + Math.Abs(sample - m_RoundTrip)) / 4;
            m_RoundTrip = Math.Max(1, (7 * m_RoundTrip + sample) / 8);
        }

        m_Timeout = Math.Clamp(m_RoundTrip + Math.Max(IntervalMilliseconds, 4 * m_RoundTripVariation), MinTimeout, MaxTimeout);
    }

    private sealed record Outgoing(uint Number, byte FragmentsLeft, byte[] Payload)
    {
        /// <summary>0 until the segment has gone out.</summary>
        public int Timeout { get; set; }

        public uint ResendAt { get; set; }

        /// <summary>How often later segments were acknowledged before this one.</summary>
        public int Skips { get; set; }
    }
}
