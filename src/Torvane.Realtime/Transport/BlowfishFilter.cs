using System.Buffers.Binary;

namespace Velmar;

/// <summary>
/// Frames and enciphers a connection's traffic. A frame is a uint16 (the cipher length + 1), a uint8 (the number of pad bytes)
/// and the padded message, enciphered. Sending and receiving share no state.
/// </summary>
public sealed class BlowfishFilter(Blowfish blowfish, Dbg? log = null) : EncryptionFilter
{
    private const int BLOCK_SIZE = Blowfish.KEYBYTES;
    private const int HeaderSize = 3;

    private readonly MemoryStream _packet = new();
    private readonly MemoryStream _enctyptStrem = new();

    public byte[] key() => blowfish.key();

    public override void encrypt(MemoryStream stream)
    {
        var padSize = (BLOCK_SIZE - stream.length() % BLOCK_SIZE) % BLOCK_SIZE;
        stream.reserve((uint)padSize);
        for (var i = 0; i < padSize; i++) stream.writeUint8(0);

        if (stream.wpos > MemoryStream.BUFFER_MAX)
        {
            log?.ERROR_MSG($"BlowfishFilter::encrypt: stream.wpos({stream.wpos}) > MemoryStream.BUFFER_MAX({MemoryStream.BUFFER_MAX})!");
        }

        blowfish.encipher(stream.data(), stream.length());
        _enctyptStrem.writeUint16(checked((ushort)(stream.length() + 1)));
        _enctyptStrem.writeUint8((byte)padSize);
        _enctyptStrem.append(stream.data(), 0, (uint)stream.length());
        stream.swap(_enctyptStrem);
        _enctyptStrem.clear();
    }

    public override void decrypt(byte[] buffer, int start, int length) => blowfish.decipher(buffer, start, length);

    public override bool send(PacketSenderBase sender, MemoryStream stream)
    {
        if (!isUsable("send")) return false;

        encrypt(stream);
        return sender.send(stream);
    }

    public override bool recv(MessageReaderBase reader, byte[] buffer, uint offset, uint length)
    {
        if (!isUsable("recv")) return false;

        if (_packet.length() == 0)
        {
            // Whole frames are deciphered where they lie; only an unfinished one is copied.
            var used = (uint)readFrames(reader, buffer, (int)offset, (int)length);
            _packet.append(buffer, offset + used, length - used);
        }
        else
        {
            _packet.append(buffer, offset, length);
            _packet.rpos += readFrames(reader, _packet.data(), _packet.rpos, _packet.length());
            dropReadBytes();
        }

        return _packet.length() == 0;
    }

    /// <summary>Hands on every whole frame of the range and returns the number of bytes they took.</summary>
    private int readFrames(MessageReaderBase reader, byte[] buffer, int start, int length)
    {
        var used = 0;
        while (length - used >= HeaderSize)
        {
            var (cipherLength, padSize) = readHeader(buffer.AsSpan(start + used));
            if (length - used < HeaderSize + cipherLength) break;

            var cipher = start + used + HeaderSize;
            decrypt(buffer, cipher, cipherLength);
            reader.process(buffer, (uint)cipher, (uint)(cipherLength - padSize));
            used += HeaderSize + cipherLength;
        }

        return used;
    }

    private static (int CipherLength, int PadSize) readHeader(ReadOnlySpan<byte> frame)
    {
        var cipherLength = BinaryPrimitives.ReadUInt16LittleEndian(frame) - 1;
        var padSize = frame[sizeof(ushort)];
        if (cipherLength % BLOCK_SIZE != 0 || padSize >= BLOCK_SIZE || padSize > cipherLength)
        {
            throw new InvalidDataException($"Bad cipher frame: length {cipherLength}, pad {padSize}.");
        }

        return (cipherLength, padSize);
    }

    /// <summary>Without this, pieces that never end on a frame's end would grow the buffer for ever.</summary>
    private void dropReadBytes()
    {
        var left = _packet.length();
        _packet.unread().CopyTo(_packet.data());
        _packet.rpos = 0;
        _packet.wpos = left;
        if (left == 0) _packet.clear();
    }

    private bool isUsable(string operation)
    {
        if (!blowfish.isGood()) log?.ERROR_MSG($"BlowfishFilter::{operation}: Dropping packet, due to invalid filter");
        return blowfish.isGood();
    }
}
