namespace Velmar;

public sealed partial class KcpConversation
{
    private const int FastResendSkips = 2;
    private const int MinTimeout = 10;
    private const int FirstTimeout = 200;
    private const int MaxTimeout = 60_000;
    private const int ProbeMilliseconds = 7000;

    private readonly int _sendWindow = sendWindow > 0 ? sendWindow : DefaultSendWindow;
    private readonly Queue<Outgoing> _unsent = new();
    private readonly List<Outgoing> _inFlight = [];
    private uint _nextNumber;
    private int _peerWindow = MinReceiveWindow;
    private uint? _probeAt;
    private int _roundTrip;
    private int _roundTripVariation;
    private int _timeout = FirstTimeout;

    /// <summary>The number of segments that the peer has not acknowledged yet.</summary>
    public int backlog => _unsent.Count + _inFlight.Count;

    /// <summary>Queues one message for the next flush. Negative when it is too long.</summary>
    public int send(ReadOnlySpan<byte> message)
    {
        if (message.Length > MaxMessageSize) return -1;

        var fragments = Math.Max(1, (message.Length + MaxPayload - 1) / MaxPayload);
        for (var left = fragments - 1; left >= 0; left--)
        {
            var size = Math.Min(message.Length, MaxPayload);
            _unsent.Enqueue(new Outgoing(_nextNumber++, (byte)left, message[..size].ToArray()));
            message = message[size..];
        }

        return 0;
    }

    private void flushData()
    {
        var window = (uint)Math.Min(_sendWindow, _peerWindow);
        while (_unsent.TryPeek(out var next) && next.Number - (_inFlight.FirstOrDefault() ?? next).Number < window)
        {
            _inFlight.Add(_unsent.Dequeue());
        }

        foreach (var segment in _inFlight)
        {
            if (segment.Timeout == 0) transmit(segment, _timeout);
            else if (!isBefore(_now, segment.ResendAt)) transmit(segment, Math.Min(segment.Timeout * 3 / 2, MaxTimeout));
            else if (segment.Skips >= FastResendSkips) transmit(segment, segment.Timeout);
        }
    }

    private void transmit(Outgoing segment, int timeout)
    {
        segment.Timeout = timeout;
        segment.ResendAt = _now + (uint)timeout;
        segment.Skips = 0;
        emit(KcpCommand.Data, segment.Number, _now, segment.FragmentsLeft, segment.Payload);
    }

    /// <summary>A peer without room says when it has some again, but that word can be lost.</summary>
    private void probeWindow()
    {
        if (_peerWindow > 0)
        {
            _probeAt = null;
            return;
        }

        _probeAt ??= _now + ProbeMilliseconds;
        if (isBefore(_now, _probeAt.Value)) return;

        _probeAt = null;
        emit(KcpCommand.AskWindow);
    }

    private void onAcknowledged(KcpHeader header)
    {
        _inFlight.RemoveAll(segment => segment.Number == header.Number);
        if (!isBefore(_now, header.Timestamp)) measureRoundTrip((int)Math.Min(_now - header.Timestamp, MaxTimeout));
    }

    private void countSkipsBefore(uint acknowledged)
    {
        foreach (var segment in _inFlight.TakeWhile(segment => isBefore(segment.Number, acknowledged))) segment.Skips++;
    }

    private void measureRoundTrip(int sample)
    {
        if (_roundTrip == 0)
        {
            _roundTrip = sample;
            _roundTripVariation = sample / 2;
        }
        else
        {
            _roundTripVariation = (3 * _roundTripVariation + Math.Abs(sample - _roundTrip)) / 4;
            _roundTrip = Math.Max(1, (7 * _roundTrip + sample) / 8);
        }

        _timeout = Math.Clamp(_roundTrip + Math.Max(IntervalMilliseconds, 4 * _roundTripVariation), MinTimeout, MaxTimeout);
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
