namespace Velmar;

/// <summary>Takes a connection's plain bytes in whatever pieces they arrive.</summary>
public abstract class MessageReaderBase
{
    public abstract void process(byte[] datas, uint offset, uint length);
}
