namespace Velmar;

public sealed partial class KcpConversation
{
    private readonly int m_ReceiveWindow = Math.Clamp(receiveWindow, MinReceiveWindow, ushort.MaxValue);
    private readonly Dictionary<uint, Fragment> m_Early = [];
    private readonly Queue<Fragment> m_InOrder = new();
    private readonly List<(uint Number, uint Timestamp)> m_ToAcknowledge = [];
    private uint m_NextExpected;
    private bool m_MustTellWindow;

    private ushort freeWindow => (ushort)(m_ReceiveWindow - m_InOrder.Count);

    /// <summary>Copies the next whole message into the buffer and returns its length; negative when there is none.</summary>
    /// <exception cref="InvalidDataException">The message is longer than the buffer.</exception>
    public int receive(Span<byte> buffer)
    {
        if (!m_InOrder.TryPeek(out var first)) return -1;
        if (first.Left * MaxPayload > MaxMessageSize) throw new InvalidDataException("A KCP message has too many fragments.");
        if (m_InOrder.Count <= first.Left) return -1;

        m_MustTellWindow |= freeWindow == 0;
        var length = 0;
        for (var i = 0; i <= first.Left; i++)
        {
            var payload = m_InOrder.Dequeue().Payload;
            if (!payload.AsSpan().TryCopyTo(buffer[length..])) throw new InvalidDataException("A KCP message is too long.");
            length += payload.Length;
        }

        putInOrder();
        return length;
    }

    private void onData(KcpHeader header, ReadOnlySpan<byte> payload)
    {
        if (!isBefore(header.Number, m_NextExpected + (uint)m_ReceiveWindow)) return;

        // A repeat is acknowledged too: the peer evidently missed the first acknowledgement.
        m_ToAcknowledge.Add((header.Number, header.Timestamp));
        if (isBefore(header.Number, m_NextExpected)) return;

        m_Early.TryAdd(header.Number, new Fragment(header.FragmentsLeft, payload.ToArray()));
        putInOrder();
    }

    private void putInOrder()
    {
        while (freeWindow > 0 && m_Early.Remove(m_NextExpected, out var fragment))
        {
            m_InOrder.Enqueue(fragment);
            m_NextExpected++;
        }
    }

    private void flushAcknowledgements()
    {
        foreach (var (number, timestamp) in m_ToAcknowledge) emit(KcpCommand.Acknowledge, number, timestamp);
        m_ToAcknowledge.Clear();

        if (m_MustTellWindow) emit(KcpCommand.TellWindow);
        m_MustTellWindow = false;
    }

    private readonly record struct Fragment(byte Left, byte[] Payload);
}
