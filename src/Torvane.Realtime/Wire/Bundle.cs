/*
 * Encodes messages into a list of pooled streams and sends them in order. newMessage closes the
 * previous message through fini and writes the new header; each value then passes through
 * checkStream, which moves to a fresh stream when the current one lacks room. send closes the last
 * message, passes the streams to the link and recycles the bundle. The open message is tracked by
 * its body length, its count of finished streams and a refusal flag, which forgetMessage resets
 * together.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Velmar;

/// <summary>Builds outgoing messages into pooled streams. Every message starts a stream of its own and no value spans two.</summary>
public sealed class Bundle(ObjectPool<MemoryStream> streams, Dbg log, ObjectPool<Bundle> pool)
{
    /// <summary>One more would announce the extended length, which only servers send.</summary>
    public const int MaxBodyLength = Message.ExtendedLength - 1;

    /// <summary>
    /// Holds finished streams only; the one being written joins the list in nextStream.
    /// </summary>
    private readonly List<(MemoryStream Stream, bool StartsMessage)> streamList = [];
    private MemoryStream stream = streams.createObject();
    private Message? msgtype;
    /// <summary>
    /// Counts body bytes only, since newMessage writes the id and length field without checkStream.
    /// </summary>
    private int messageLength;
    private int _curMsgStreamIndex;
    private bool m_ValueRefused;

    public void newMessage(Message mt)
    {
        fini();
        msgtype = mt;
        stream.writeUint16(mt.id);
        // The length is known only at the end, so a zero holds its place until fini.
        if (mt.isVariable) stream.writeUint16(0);
    }

    public void writeInt8(sbyte value) => checkStream(1).writeInt8(value);

    public void writeInt16(short value) => checkStream(2).writeInt16(value);

    public void writeInt32(int value) => checkStream(4).writeInt32(value);

    public void writeInt64(long value) => checkStream(8).writeInt64(value);

    public void writeUint8(byte value) => checkStream(1).writeUint8(value);

    public void writeUint16(ushort value) => checkStream(2).writeUint16(value);

    public void writeUint32(uint value) => checkStream(4).writeUint32(value);

    public void writeUint64(ulong value) => checkStream(8).writeUint64(value);

    public void writeFloat(float value) => checkStream(4).writeFloat(value);

    public void writeDouble(double value) => checkStream(8).writeDouble(value);

    public void writeVector2(Vector2 value) => checkStream(8).writeVector2(value);

    public void writeVector3(Vector3 value) => checkStream(12).writeVector3(value);

    public void writeVector4(Vector4 value) => checkStream(16).writeVector4(value);

    public void writeEntitycall(byte[] value) => checkStream(MemoryStream.EntityCallSize).writeEntitycall(value);

    /// <summary>
    /// The operator always runs the write and keeps an earlier refusal, so one value that did not
    /// fit condemns the whole message even if later ones fit.
    /// </summary>
    public void writeString(string value) => m_ValueRefused |= !checkStream(value.Length + 1).writeString(value);

    /// <summary>
    /// A fresh stream holds 5840 bytes, so with its four-byte count a blob of 5836 bytes fits and
    /// one of 5837 is refused.
    /// </summary>
    public void writeBlob(byte[] value) => m_ValueRefused |= !checkStream(value.Length + sizeof(uint)).writeBlob(value);

    public void writeUnicode(string value) => writeBlob(Encoding.UTF8.GetBytes(value));

    public void writePython(byte[] value) => writeBlob(value);

    /// <summary>Sends every message and returns the bundle to its pool; it must not be used afterwards.</summary>
    public void send(NetworkInterfaceBase networkInterface)
    {
        fini();
        if (networkInterface.valid()) sendStreams(networkInterface);
        else log.ERROR_MSG("Bundle::send: networkInterface invalid!");

        // Runs for an invalid link too, so unsent messages are discarded and their streams go back
        // to the pool.
        reclaimObject();
    }

    public void clear()
    {
        dropStreamsFrom(0);
        // The current stream is kept, so a bundle taken from the pool again is ready for writing.
        stream.clear();
        forgetMessage();
    }

    public void reclaimObject()
    {
        clear();
        pool.reclaimObject(this);
    }

    private void sendStreams(NetworkInterfaceBase networkInterface)
    {
        var dropping = false;
        // If the first piece of a message is refused, its other pieces are skipped and the next
        // message is still tried, because the peer has seen none of the dropped one.
        foreach (var (piece, startsMessage) in streamList)
        {
            if (startsMessage)
            {
                dropping = !networkInterface.send(piece);
            }
            else if (!dropping && !networkInterface.send(piece))
            {
                // The head of the message is on its way, so nothing sent after it could be framed.
                log.ERROR_MSG("Bundle::send: a message was cut short, closing the connection!");
                networkInterface.requestClose();
                return;
            }
        }
    }

    /// <summary>Finishes the current message, or drops it whole when its length would not match its bytes.</summary>
    private void fini()
    {
        if (msgtype is null) return;

        // Taken before nextStream changes both numbers. With three streams listed, one of them
        // from this message, first is 2; the last piece then lands at index 3, and a drop removes
        // both.
        var first = streamList.Count - _curMsgStreamIndex;
        nextStream();
        if (m_ValueRefused || messageLength > MaxBodyLength)
        {
            log.ERROR_MSG($"Bundle::fini: {msgtype.name} is too large, dropped!");
            dropStreamsFrom(first);
        }
        else if (msgtype.isVariable)
        {
            // The header opens the message's first stream, so the length field lies right after
            // the two-byte id, however many streams follow.
            writeMsgLength(streamList[first].Stream);
        }

        forgetMessage();
    }

    /// <summary>Fills in the placeholder that follows the message's id.</summary>
    private void writeMsgLength(MemoryStream head) =>
        BinaryPrimitives.WriteUInt16LittleEndian(head.data().AsSpan(sizeof(ushort)), (ushort)messageLength);

    private MemoryStream checkStream(int size)
    {
        // A value moves whole to the next stream, leaving the rest of this one unused. After a
        // four-byte header 5836 bytes remain, so an eight-byte value still fits at 5828 bytes of
        // body but not at 5829.
        if (size > stream.space()) nextStream();

        messageLength += size;
        return stream;
    }

    private void nextStream()
    {
        // The index is still zero for a message's first stream, which is how sendStreams finds
        // where messages begin.
        streamList.Add((stream, StartsMessage: _curMsgStreamIndex == 0));
        stream = streams.createObject();
        _curMsgStreamIndex++;
    }

    private void dropStreamsFrom(int first)
    {
        // Streams are returned before their entries are removed, since the list holds the
        // references needed to recycle them.
        for (var i = first; i < streamList.Count; i++) streamList[i].Stream.reclaimObject();

        streamList.RemoveRange(first, streamList.Count - first);
    }

    private void forgetMessage()
    {
        msgtype = null;
        messageLength = 0;
        _curMsgStreamIndex = 0;
        m_ValueRefused = false;
    }
}
