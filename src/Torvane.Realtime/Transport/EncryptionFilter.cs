namespace Velmar;

/// <summary>Stands between a connection and its messages. One filter serves exactly one connection.</summary>
public abstract class EncryptionFilter
{
    /// <summary>Replaces the stream's content by its encrypted frame.</summary>
    public abstract void encrypt(MemoryStream stream);

    public void decrypt(MemoryStream stream) => decrypt(stream.data(), stream.rpos, stream.length());

    public abstract void decrypt(byte[] buffer, int start, int length);

    public abstract bool send(PacketSenderBase sender, MemoryStream stream);

    /// <summary>Takes any piece of the incoming bytes and passes whole messages on. False while part of a frame is held back.</summary>
    public abstract bool recv(MessageReaderBase reader, byte[] buffer, uint offset, uint length);
}
