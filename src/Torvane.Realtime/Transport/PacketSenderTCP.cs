/*
 * Sends over TCP through a ring, so that callers queue bytes and a thread-pool job does the socket
 * writes. send copies the stream in under _sendingObj and starts a job unless _sending says that
 * one is active; the job repeats sendSome until the ring is empty. The two counts change only
 * under that lock, and bytes that do not fit are refused whole.
 */
using System.Net.Sockets;

namespace Velmar;

/// <summary>Copies outgoing messages into a ring, which at most one background job at a time writes to the socket.</summary>
public sealed class PacketSenderTCP(NetworkInterfaceBase link) : PacketSenderBase(link)
{
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromMilliseconds(500);

    private readonly byte[] _buffer = new byte[link.owner.getInitArgs().getTCPSendBufferSize()];
    private readonly Lock _sendingObj = new();

    // Running counts of the bytes queued and the bytes sent since the ring was last empty.
    private int _wpos;
    private int _spos;
    private volatile bool _sending;

    public override bool send(MemoryStream stream)
    {
        if (stream.length() <= 0) return true;

        lock (_sendingObj)
        {
            if (!enqueue(stream.unread())) return false;
            if (_sending) return true;
            // Set under the same lock in which sendSome clears it, so new bytes are either seen by
            // the active job or start another, never both.
            _sending = true;
        }

        _startSend();
        return true;
    }

    /// <summary>
    /// Gives up after half a second, or as soon as the link is no longer valid.
    /// </summary>
    public override void flush() => SpinWait.SpinUntil(() => !_sending || !networkInterface.valid(), FlushTimeout);

    /// <summary>
    /// The caller must hold _sendingObj.
    /// </summary>
    private bool enqueue(ReadOnlySpan<byte> bytes)
    {
        if (!_sending && _wpos == _spos) _wpos = _spos = 0;

        // The counts keep growing past the ring's end, so their difference is the number of bytes
        // waiting.
        var free = _buffer.Length - 1 - (_wpos - _spos);
        if (bytes.Length > free)
        {
            log.ERROR_MSG("PacketSenderTCP::send(): no space, Please adjust 'SEND_BUFFER_MAX'! " +
                $"data({bytes.Length}) > space({free}), wpos={_wpos}, spos={_spos}");
            return false;
        }

        // In a ring of 100 with wpos 90 and spos 40, 49 bytes are free. Thirty new ones go as ten
        // at index 90 and twenty at 0, and wpos becomes 120.
        var start = _wpos % _buffer.Length;
        var beforeEnd = Math.Min(bytes.Length, _buffer.Length - start);
        bytes[..beforeEnd].CopyTo(_buffer.AsSpan(start));
        bytes[beforeEnd..].CopyTo(_buffer);
        _wpos += bytes.Length;
        return true;
    }

    private void _startSend() => ThreadPool.QueueUserWorkItem(_ => _asyncSend());

    private void _asyncSend()
    {
        if (networkInterface.sock() is not { } socket || !networkInterface.valid())
        {
            log.WARNING_MSG("PacketSenderTCP::_asyncSend(): network interface invalid!");
            return;
        }

        try
        {
            while (sendSome(socket))
            {
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // The link has let go of this socket, so the error needs no report and must not close
            // a newer connection.
            if (networkInterface.sock() != socket) return;

            var peer = NetworkInterfaceBase.remoteEndPointOf(socket);
            log.ERROR_MSG($"PacketSenderTCP::_asyncSend(): send data error, disconnect from '{peer}'! error = '{error}'");
            networkInterface.requestClose();
        }
    }

    /// <summary>Writes up to the end of the ring; true while more is waiting.</summary>
    private bool sendSome(Socket socket)
    {
        lock (_sendingObj)
        {
            var start = _spos % _buffer.Length;
            // Send may take fewer bytes than offered, so only its result is counted and the loop
            // offers the rest.
            _spos += socket.Send(_buffer, start, Math.Min(_wpos - _spos, _buffer.Length - start), SocketFlags.None);
            _sending = _spos != _wpos;
            return _sending;
        }
    }
}
