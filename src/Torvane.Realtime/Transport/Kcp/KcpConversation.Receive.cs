namespace Velmar;

public sealed partial class KcpConversation
{
    private readonly int _receiveWindow = Math.Clamp(receiveWindow, MinReceiveWindow, ushort.MaxValue);
    private readonly Dictionary<uint, Fragment> _early = [];
    private readonly Queue<Fragment> _inOrder = new();
    private readonly List<(uint Number, uint Timestamp)> _toAcknowledge = [];
    private uint _nextExpected;
    private bool _mustTellWindow;

    private ushort freeWindow => (ushort)(_receiveWindow - _inOrder.Count);

    /// <summary>Copies the next whole message into the buffer and returns its length; negative when there is none.</summary>
    /// <exception cref="InvalidDataException">The message is longer than the buffer.</exception>
    public int receive(Span<byte> buffer)
    {
        if (!_inOrder.TryPeek(out var first)) return -1;
        if (first.Left * MaxPayload > MaxMessageSize) throw new InvalidDataException("A KCP message has too many fragments.");
        if (_inOrder.Count <= first.Left) return -1;

        _mustTellWindow |= freeWindow == 0;
        var length = 0;
        for (var i = 0; i <= first.Left; i++)
        {
            var payload = _inOrder.Dequeue().Payload;
            if (!payload.AsSpan().TryCopyTo(buffer[length..])) throw new InvalidDataException("A KCP message is too long.");
            length += payload.Length;
        }

        putInOrder();
        return length;
    }

    private void onData(KcpHeader header, ReadOnlySpan<byte> payload)
    {
        if (!isBefore(header.Number, _nextExpected + (uint)_receiveWindow)) return;

        // A repeat is acknowledged too: the peer evidently missed the first acknowledgement.
        _toAcknowledge.Add((header.Number, header.Timestamp));
        if (isBefore(header.Number, _nextExpected)) return;

        _early.TryAdd(header.Number, new Fragment(header.FragmentsLeft, payload.ToArray()));
        putInOrder();
    }

    private void putInOrder()
    {
        while (freeWindow > 0 && _early.Remove(_nextExpected, out var fragment))
        {
            _inOrder.Enqueue(fragment);
            _nextExpected++;
        }
    }

    private void flushAcknowledgements()
    {
        foreach (var (number, timestamp) in _toAcknowledge) emit(KcpCommand.Acknowledge, number, timestamp);
        _toAcknowledge.Clear();

        if (_mustTellWindow) emit(KcpCommand.TellWindow);
        _mustTellWindow = false;
    }

    private readonly record struct Fragment(byte Left, byte[] Payload);
}
