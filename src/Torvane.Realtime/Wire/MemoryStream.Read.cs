using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Velmar;

// Fixed-width reads do not look at wpos: the caller knows how many bytes its message holds.
public sealed partial class MemoryStream
{
    private const uint BitsOfTwo = 0x40000000;

    public sbyte readInt8() => (sbyte)take(1)[0];

    public short readInt16() => BinaryPrimitives.ReadInt16LittleEndian(take(2));

    public int readInt32() => BinaryPrimitives.ReadInt32LittleEndian(take(4));

    public long readInt64() => BinaryPrimitives.ReadInt64LittleEndian(take(8));

    public byte readUint8() => take(1)[0];

    public ushort readUint16() => BinaryPrimitives.ReadUInt16LittleEndian(take(2));

    public uint readUint32() => BinaryPrimitives.ReadUInt32LittleEndian(take(4));

    public ulong readUint64() => BinaryPrimitives.ReadUInt64LittleEndian(take(8));

    public float readFloat() => BinaryPrimitives.ReadSingleLittleEndian(take(4));

    public double readDouble() => BinaryPrimitives.ReadDoubleLittleEndian(take(8));

    public Vector2 readVector2() => new(readFloat(), readFloat());

    public Vector3 readVector3() => new(readFloat(), readFloat(), readFloat());

    public Vector4 readVector4() => new(readFloat(), readFloat(), readFloat(), readFloat());

    public string readString()
    {
        var size = datas_.AsSpan(rpos).IndexOf((byte)0);
        if (size < 0) throw new InvalidDataException("The string has no end.");

        return Encoding.ASCII.GetString(take(size + 1)[..size]);
    }

    public byte[] readBlob()
    {
        // The count comes from the peer, so it is checked before anything is allocated.
        var size = readUint32();
        if (size > length()) throw new InvalidDataException($"A blob of {size} bytes runs past the end of its message.");

        return take((int)size).ToArray();
    }

    public string readUnicode() => Encoding.UTF8.GetString(readBlob());

    public byte[] readPython() => readBlob();

    public byte[] readEntitycall()
    {
        take(EntityCallSize);
        return [];
    }

    /// <summary>Reads x and z, each a sign and 11 bits, from three bytes. Unlike all other values they are big-endian.</summary>
    public Vector2 readPackXZ()
    {
        var bytes = take(3);
        var packed = (uint)(bytes[0] << 16 | bytes[1] << 8 | bytes[2]);
        var x = unpack((packed >> 12 & 0x7FF) << 15, negative: (packed & 0x800000) != 0);
        var z = unpack((packed & 0x7FF) << 15, negative: (packed & 0x800) != 0);
        return new Vector2(x, z);
    }

    /// <summary>Reads a height of a sign and 15 bits.</summary>
    public float readPackY()
    {
        uint packed = readUint16();
        return unpack((packed & 0x7FFF) << 12, negative: (packed & 0x8000) != 0);
    }

    /// <summary>A packed number is laid over the bits of 2.0, which makes it finer the nearer it is to zero.</summary>
    private static float unpack(uint bits, bool negative)
    {
        var magnitude = BitConverter.UInt32BitsToSingle(BitsOfTwo | bits) - 2f;
        return negative ? -magnitude : magnitude;
    }

    private ReadOnlySpan<byte> take(int width)
    {
        rpos += width;
        return datas_.AsSpan(rpos - width, width);
    }
}
