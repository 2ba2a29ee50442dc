/*
 * Receives over TCP with two threads that share one byte ring. startRecv launches a worker that
 * alternates between waitForSpace and a blocking Receive, while process, on the pump, reaches
 * drain and hands the bytes to the message reader. A failed or ended receive goes to disconnect,
 * which asks for a close only while the link still holds this receiver's socket.
 */
using System.Net.Sockets;

namespace Velmar;

/// <summary>
/// A worker fills a ring from the socket and the pump empties it. The worker alone moves the write index and the pump alone
/// the read index, so the ring needs no lock.
/// </summary>
public sealed class PacketReceiverTCP(NetworkInterfaceBase link)
    : PacketReceiverBase(link, new MessageReaderTCP(link.owner.messageTable.clientMessages, link.owner.onMessage))
{
    private const int MaxRetries = 1000;
    private const int RetryMilliseconds = 5;
    private const string Worker = "PacketReceiverTCP::_asyncReceive()";

    private readonly byte[] _buffer = new byte[link.owner.getInitArgs().getTCPRecvBufferSize()];
    private readonly Socket? _socket = link.sock();
    private volatile int _wpos;
    private volatile int _rpos;

    private bool isClosedLocally => networkInterface.sock() != _socket;

    public override void startRecv() => new Thread(_asyncReceive) { IsBackground = true, Name = "Velmar receive" }.Start();

    public override bool hasInput() => _wpos != _rpos;

    protected override void drain()
    {
        // One snapshot bounds this pass; bytes that arrive meanwhile wait for the next.
        var written = _wpos;
        if (_rpos < written)
        {
            handOn(_buffer, _rpos, written - _rpos);
        }
        else if (written < _rpos)
        {
            // The data wraps: in a ring of 100 with read 90 and write 20, ten bytes go first, then
            // twenty from the start.
            handOn(_buffer, _rpos, _buffer.Length - _rpos);
            handOn(_buffer, 0, written);
        }

        // Moved only after the handlers return, because this lets the worker overwrite those
        // bytes.
        _rpos = written;
    }

    private void _asyncReceive()
    {
        if (_socket is null || !networkInterface.valid())
        {
            log.WARNING_MSG($"{Worker}: network interface invalid!");
            return;
        }

        var peer = NetworkInterfaceBase.remoteEndPointOf(_socket);
        try
        {
            while (waitForSpace() is > 0 and var space)
            {
                var count = _socket.Receive(_buffer, _wpos, space, SocketFlags.None);
                // The requested space is above zero, so a count of zero means that the peer ended
                // the stream.
                if (count == 0)
                {
                    disconnect(log.WARNING_MSG, $"receive 0 bytes, disconnect from '{peer}'!");
                    return;
                }

                // Published after the bytes are in place, so the pump never reads ahead of them.
                _wpos += count;
            }

            disconnect(log.ERROR_MSG, "no space!");
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            disconnect(log.ERROR_MSG, $"receive error, disconnect from '{peer}'! error = '{error}'");
        }
    }

    private int waitForSpace()
    {
        // 1000 sleeps of 5 ms give the pump at least five seconds to catch up.
        for (var retries = 1; _free() == 0 && retries <= MaxRetries && !isClosedLocally; retries++)
        {
            log.WARNING_MSG($"{Worker}: waiting for space, Please adjust 'RECV_BUFFER_MAX'! retries={retries}");
            Thread.Sleep(RetryMilliseconds);
        }

        return _free();
    }

    /// <summary>The room at the write index. One byte before the reader stays free, so that equal indices always mean empty.</summary>
    private int _free()
    {
        var read = _rpos;
        if (_wpos == _buffer.Length)
        {
            // Wrapping to 0 here would make the indices equal, and a full ring would look empty.
            if (read == 0) return 0;
            _wpos = 0;
        }

        // Only the unbroken run counts: in a ring of 100 with write 20, read 50 gives 29 and read
        // 10 gives 80.
        return _wpos < read ? read - 1 - _wpos : _buffer.Length - _wpos;
    }

    private void disconnect(Action<string> write, string reason)
    {
        if (isClosedLocally) return;

        write($"{Worker}: {reason}");
        networkInterface.requestClose();
    }
}
