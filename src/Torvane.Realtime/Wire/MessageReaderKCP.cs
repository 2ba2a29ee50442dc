namespace Velmar;

/// <summary>The reader of the KCP transport. KCP delivers bytes whole and in order, so they are framed as over TCP.</summary>
public sealed class MessageReaderKCP(IReadOnlyDictionary<ushort, Message> table, Action<Message, MemoryStream> handle)
    : MessageReaderTCP(table, handle);
