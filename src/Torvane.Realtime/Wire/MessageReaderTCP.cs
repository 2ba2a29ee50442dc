namespace Velmar;

/// <summary>Cuts a byte stream into the messages of one direction's table. After a failure the stream cannot be framed any more.</summary>
/// <param name="handle">Gets each message with exactly its body; it must not keep the stream.</param>
/// <param name="maxBodyLength">A longer body is refused before it is gathered, so that a peer cannot use up the memory.</param>
public class MessageReaderTCP(
    IReadOnlyDictionary<ushort, Message> table,
    Action<Message, MemoryStream> handle,
    uint maxBodyLength = MessageReaderTCP.DefaultMaxBodyLength) : MessageReaderBase
{
    public const uint DefaultMaxBodyLength = 4 << 20;

    private readonly MemoryStream stream = new();
    private READ_STATE state = READ_STATE.READ_STATE_MSGID;
    private uint expectSize = sizeof(ushort);
    private ushort msgid;

    private enum READ_STATE
    {
        READ_STATE_MSGID,
        READ_STATE_MSGLEN,
        READ_STATE_MSGLEN_EX,
        READ_STATE_BODY,
    }

    public override void process(byte[] datas, uint offset, uint length)
    {
        while (length > 0)
        {
            var count = Math.Min(length, expectSize);

            // Sized once for the whole body: growing piece by piece would copy a long one over and over.
            stream.reserve(expectSize);
            stream.append(datas, offset, count);
            offset += count;
            length -= count;
            expectSize -= count;
            if (expectSize == 0) onGathered();
        }
    }

    private void onGathered()
    {
        switch (state)
        {
            case READ_STATE.READ_STATE_MSGID:
                onId(stream.readUint16());
                break;
            case READ_STATE.READ_STATE_MSGLEN:
                onLength(stream.readUint16());
                break;
            case READ_STATE.READ_STATE_MSGLEN_EX:
                expectBody(stream.readUint32());
                break;
            default:
                deliver();
                break;
        }
    }

    private void onId(ushort id)
    {
        if (!table.TryGetValue(id, out var message)) throw new InvalidDataException($"Unknown message id {id}.");

        msgid = id;
        if (message.isVariable) expect(READ_STATE.READ_STATE_MSGLEN, sizeof(ushort));
        else expectBody((uint)message.msglen);
    }

    private void onLength(ushort msglen)
    {
        if (msglen == Message.ExtendedLength) expect(READ_STATE.READ_STATE_MSGLEN_EX, sizeof(uint));
        else expectBody(msglen);
    }

    private void expectBody(uint size)
    {
        if (size > maxBodyLength) throw new InvalidDataException($"{table[msgid].name} announces {size} bytes.");

        expect(READ_STATE.READ_STATE_BODY, size);
        if (size == 0) deliver();
    }

    private void deliver()
    {
        handle(table[msgid], stream);
        expect(READ_STATE.READ_STATE_MSGID, sizeof(ushort));
    }

    private void expect(READ_STATE next, uint size)
    {
        stream.clear();
        state = next;
        expectSize = size;
    }
}
