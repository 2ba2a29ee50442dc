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

    private readonly GameServerOptions m_Options;
    private readonly MessageReaderTCP m_Reader;
    private readonly Lock m_Sending = new();
    private BlowfishFilter? m_Filter;
    private long m_LastHeard;
    private int m_Closed;
    private int m_HasSpoken;
    private int m_IsSignedIn;

    protected ChatLink(IPEndPoint remote, GameServerOptions options, Func<ChatLink, ChatStage> createStage)
    {
        Remote = remote;
        m_Options = options;
        m_LastHeard = Clock.GetTimestamp();

        var stage = createStage(this);
        m_Reader = new MessageReaderTCP(stage.Table, (message, body) => OnMessage(stage, message, body), MaxBodyBytes);
    }

    public IPEndPoint Remote { get; }

    public bool IsOpen => Volatile.Read(ref m_Closed) == 0;

    /// <summary>Whether a whole message has come.</summary>
    public bool HasSpoken => Volatile.Read(ref m_HasSpoken) != 0;

    /// <summary>Whether a player has logged in on the link.</summary>
    public bool IsSignedIn => Volatile.Read(ref m_IsSignedIn) != 0;

    /// <summary>Runs once, when the link closes.</summary>
    public Action? WhenClosed { get; set; }

    /// <summary>
    /// Told why the link was cut off before any player logged in on it, in place of <see cref="ChatOptions.OnLinkDropped"/>: anybody
    /// can open such links one after another, and their lines are counted rather than written one by one.
    /// </summary>
    public Action<string>? WhenRefused { get; set; }

    /// <summary>The time since the last whole message.</summary>
    public TimeSpan Silence => Clock.GetElapsedTime(Volatile.Read(ref m_LastHeard));

    private TimeProvider Clock => m_Options.Chat.LinkClock;

    public void Send(byte[] message)
    {
        lock (m_Sending)
        {
            for (var start = 0; start < message.Length && IsOpen; start += MaxPieceBytes)
            {
                var piece = message.AsMemory(start, Math.Min(MaxPieceBytes, message.Length - start));
                if (!TryQueue(m_Filter is null ? piece : Frame(m_Filter, piece))) Drop("the client does not read");
            }
        }
    }

    /// <summary>From now on both directions travel in cipher frames; an empty key means plain.</summary>
    public void UseKey(byte[] key)
    {
        var cipher = key.Length == 0 ? null : new Blowfish(key);
        if (cipher?.isGood() == false) throw new InvalidDataException($"A key of {key.Length} bytes.");

        lock (m_Sending) m_Filter = cipher is null ? null : new BlowfishFilter(cipher);
    }

    /// <summary>Cuts the link off and says why.</summary>
    public void Drop(string reason)
    {
        if (!Close()) return;

        if (!IsSignedIn && WhenRefused is { } refused) refused(reason);
        else m_Options.Chat.OnLinkDropped?.Invoke(Remote, reason);
    }

    /// <summary>A player has logged in on the link.</summary>
    public void SignIn() => Volatile.Write(ref m_IsSignedIn, 1);

    /// <summary>False when the link was closed already.</summary>
    public bool Close()
    {
        if (Interlocked.Exchange(ref m_Closed, 1) != 0) return false;

        OnClosed();
        WhenClosed?.Invoke();
        return true;
    }

    /// <summary>Takes the next received bytes. Whatever goes wrong with them ends this link and no other.</summary>
    protected void Receive(byte[] buffer, int count)
    {
        try
        {
            if (m_Filter is { } filter) filter.recv(m_Reader, buffer, 0, (uint)count);
            else m_Reader.process(buffer, 0, (uint)count);
        }
        catch (DiskFullException)
        {
            // The store has said so in the log; the line is lost, and the link stays.
        }
        catch (Exception error)
        {
            var isBadInput = error is InvalidDataException or JsonException or ArgumentOutOfRangeException;
            if (IsOpen && !isBadInput) m_Options.OnFault?.Invoke(error);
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

        Volatile.Write(ref m_LastHeard, Clock.GetTimestamp());
        Volatile.Write(ref m_HasSpoken, 1);
        stage.Handle(message.name, body);
    }
}
