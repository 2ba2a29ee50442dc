using System.Buffers.Binary;

namespace Velmar;

/// <summary>What a KCP segment is for.</summary>
internal enum KcpCommand : byte
{
    Data = 81,
    Acknowledge = 82,
    AskWindow = 83,
    TellWindow = 84,
}

/// <summary>The 24 little-endian bytes in front of every KCP segment.</summary>
/// <param name="FragmentsLeft">How many more segments belong to the same message.</param>
/// <param name="Window">How many more segments the sender can take.</param>
/// <param name="NextExpected">The sender has every segment before this number.</param>
internal readonly record struct KcpHeader(
    uint Conversation,
    KcpCommand Command,
    byte FragmentsLeft,
    ushort Window,
    uint Timestamp,
    uint Number,
    uint NextExpected,
    uint Length)
{
    public const int Size = 24;

    public static KcpHeader read(ReadOnlySpan<byte> bytes) => new(
        BinaryPrimitives.ReadUInt32LittleEndian(bytes),
        (KcpCommand)bytes[4],
        bytes[5],
        BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]),
        BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]),
        BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]),
        BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]),
        BinaryPrimitives.ReadUInt32LittleEndian(bytes[20..]));

    public void write(Span<byte> bytes)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Conversation);
        bytes[4] = (byte)Command;
        bytes[5] = FragmentsLeft;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes[6..], Window);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[8..], Timestamp);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[12..], Number);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[16..], NextExpected);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[20..], Length);
    }
}
