namespace Velmar;

/// <summary>Puts outgoing bytes on a connection.</summary>
public abstract class PacketSenderBase(NetworkInterfaceBase networkInterface) : IDisposable
{
    public NetworkInterfaceBase networkInterface { get; } = networkInterface;

    protected Dbg log => networkInterface.log;

    /// <summary>Takes a copy of the stream's unread bytes; false when they were dropped.</summary>
    public abstract bool send(MemoryStream stream);

    /// <summary>Waits a moment for the send worker, where the transport has one, to empty its queue.</summary>
    public virtual void flush()
    {
    }

    public void Dispose()
    {
        log.DEBUG_MSG($"{GetType().Name}::~{GetType().Name}(), destroyed!");
        GC.SuppressFinalize(this);
    }
}
