using System.Net;
using System.Text.Json;
using Velmar;
using MemoryStream = Velmar.MemoryStream;

namespace Torvane.Server;

/// <summary>
/// One client's connection, whatever carries it: framing, encryption and the end of it. Sending never blocks, so a client that
/// stops reading holds up nobody; it is cut off when too much is waiting for it.
/// </summary>
internal abstract class ChatLink
{
    protected const int MaxBacklogBytes = 1 << 20;

    /// <summary>Above anything that a client can put into one call.</summary>
    private const int MaxBodyBytes = 8192;

    /// <summary>A long message goes out in pieces that fit both a cipher frame and a KCP message.</summary>
    private const int MaxPieceBytes = 16384;

    private readonly GameServerOptions _options;
    private readonly MessageReaderTCP _reader;
    private readonly Lock _sending = new();
    private BlowfishFilter? _filter;
    private long _lastHeard;
    private int _closed;

    protected ChatLink(IPEndPoint remote, GameServerOptions options, Func<ChatLink, ChatStage> createStage)
    {
        Remote = remote;
        _options = options;
        _lastHeard = Clock.GetTimestamp();

        var stage = createStage(this);
        _reader = new MessageReaderTCP(stage.Table, (message, body) => OnMessage(stage, message, body), MaxBodyBytes);
    }

    public IPEndPoint Remote { get; }

    public bool IsOpen => Volatile.Read(ref _closed) == 0;

    /// <summary>The time since the last whole message.</summary>
    public TimeSpan Silence => Clock.GetElapsedTime(Volatile.Read(ref _lastHeard));

    private TimeProvider Clock => _options.Chat.LinkClock;

    public void Send(byte[] message)
    {
        lock (_sending)
        {
            for (var start = 0; start < message.Length && IsOpen; start += MaxPieceBytes)
            {
                var piece = message.AsMemory(start, Math.Min(MaxPieceBytes, message.Length - start));
                if (!TryQueue(_filter is null ? piece : Frame(_filter, piece))) Drop("the client does not read");
            }
        }
    }

    /// <summary>From now on both directions travel in cipher frames; an empty key means plain.</summary>
    public void UseKey(byte[] key)
    {
        var cipher = key.Length == 0 ? null : new Blowfish(key);
        if (cipher?.isGood() == false) throw new InvalidDataException($"A key of {key.Length} bytes.");

        lock (_sending) _filter = cipher is null ? null : new BlowfishFilter(cipher);
    }

    /// <summary>Cuts the link off and says why.</summary>
    public void Drop(string reason)
    {
        if (Close()) _options.Chat.OnLinkDropped?.Invoke(Remote, reason);
    }

    /// <summary>False when the link was closed already.</summary>
    public bool Close()
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0) return false;

        OnClosed();
        return true;
    }

    /// <summary>Takes the next received bytes. Whatever goes wrong with them ends this link and no other.</summary>
    protected void Receive(byte[] buffer, int count)
    {
        try
        {
            if (_filter is { } filter) filter.recv(_reader, buffer, 0, (uint)count);
            else _reader.process(buffer, 0, (uint)count);
        }
        catch (Exception error)
        {
            var isBadInput = error is InvalidDataException or JsonException or ArgumentOutOfRangeException;
            if (IsOpen && !isBadInput) _options.OnFault?.Invoke(error);
            Drop(error.Message);
        }
    }

    /// <summary>Queues bytes for the client; false when too many are waiting.</summary>
    protected abstract bool TryQueue(ReadOnlyMemory<byte> bytes);

    protected abstract void OnClosed();

    private static byte[] Frame(BlowfishFilter filter, ReadOnlyMemory<byte> piece)
    {
        var stream = new MemoryStream();
        stream.append(piece.ToArray(), 0, (uint)piece.Length);
        filter.encrypt(stream);
        return stream.unread().ToArray();
    }

    private void OnMessage(ChatStage stage, Message message, MemoryStream body)
    {
        if (!IsOpen) return;

        Volatile.Write(ref _lastHeard, Clock.GetTimestamp());
        stage.Handle(message.name, body);
    }
}
