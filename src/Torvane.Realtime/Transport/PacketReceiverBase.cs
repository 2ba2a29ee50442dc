namespace Velmar;

/// <summary>Takes bytes off a connection and feeds them, through its filter if it has one, to the message reader.</summary>
public abstract class PacketReceiverBase(NetworkInterfaceBase networkInterface, MessageReaderBase messageReader) : IDisposable
{
    private bool m_Failed;

    public NetworkInterfaceBase networkInterface { get; } = networkInterface;

    protected Dbg log => networkInterface.log;

    /// <summary>Hands on what has arrived. Bytes that cannot be framed, or a handler that fails, end the connection.</summary>
    public void process()
    {
        if (m_Failed) return;

        try
        {
            drain();
        }
        catch (Exception error)
        {
            m_Failed = true;
            log.ERROR_MSG($"{GetType().Name}::process: {error}");
            networkInterface.requestClose();
        }
    }

    /// <summary>Starts the receive worker, where the transport has one.</summary>
    public virtual void startRecv()
    {
    }

    public abstract bool hasInput();

    public void Dispose()
    {
        log.DEBUG_MSG($"{GetType().Name}::~{GetType().Name}(), destroyed!");
        GC.SuppressFinalize(this);
    }

    protected abstract void drain();

    protected void handOn(byte[] buffer, int offset, int count)
    {
        // A handler may have dropped this very connection, as the login reply does.
        if (networkInterface.packetReceiver() != this) return;

        if (networkInterface.fileter() is { } filter) filter.recv(messageReader, buffer, (uint)offset, (uint)count);
        else messageReader.process(buffer, (uint)offset, (uint)count);
    }
}
