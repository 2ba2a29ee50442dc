using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Velmar;

// Writes never grow the buffer: the caller makes room first, as Bundle does.
public sealed partial class MemoryStream
{
    public void writeInt8(sbyte value) => put(1)[0] = (byte)value;

    public void writeInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(put(2), value);

    public void writeInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(put(4), value);

    public void writeInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(put(8), value);

    public void writeUint8(byte value) => put(1)[0] = value;

    public void writeUint16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(put(2), value);

    public void writeUint32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(put(4), value);

    public void writeUint64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(put(8), value);

    public void writeFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(put(4), value);

    public void writeDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(put(8), value);

    public void writeVector2(Vector2 value) => writeFloats(value.X, value.Y);

    public void writeVector3(Vector3 value) => writeFloats(value.X, value.Y, value.Z);

    public void writeVector4(Vector4 value) => writeFloats(value.X, value.Y, value.Z, value.W);

    /// <summary>A client cannot pass an entity call on, so the value is always written as zeros.</summary>
    public void writeEntitycall(byte[] value) => put(EntityCallSize).Clear();

    /// <summary>Writes the text as ASCII ("?" for anything else) and a zero. False, with nothing written, when it does not fit.</summary>
    public bool writeString(string value)
    {
        if (value.Length + 1 > space()) return refuse("writeString");

        wpos += Encoding.ASCII.GetBytes(value, datas_.AsSpan(wpos));
        writeUint8(0);
        return true;
    }

    /// <summary>Writes the count and the bytes. False, with nothing written, when they do not fit.</summary>
    public bool writeBlob(byte[] value)
    {
        if (value.Length + sizeof(uint) > space()) return refuse("writeBlob");

        writeUint32((uint)value.Length);
        value.CopyTo(put(value.Length));
        return true;
    }

    private void writeFloats(params ReadOnlySpan<float> values)
    {
        foreach (var value in values) writeFloat(value);
    }

    private bool refuse(string operation)
    {
        log?.ERROR_MSG($"memorystream::{operation}: no free!");
        return false;
    }

    private Span<byte> put(int width)
    {
        wpos += width;
        return datas_.AsSpan(wpos - width, width);
    }
}
