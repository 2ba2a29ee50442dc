namespace Torvane.Framework;

/// <summary>A message of a network channel.</summary>
public abstract class Packet : GameEvent;

public interface IPacketHandler
{
    /// <summary>The id of the packets that it handles.</summary>
    int Id { get; }

    void Handle(object? sender, Packet packet);
}

/// <summary>Routes received packets to their handlers. The game opens no channel here: chat has a client of its own.</summary>
public sealed class NetworkComponent
{
    private readonly Dictionary<int, IPacketHandler> m_Handlers = [];

    public void Register(IPacketHandler handler) => m_Handlers.Add(handler.Id, handler);

    public void Receive(object? sender, Packet packet) => m_Handlers.GetValueOrDefault(packet.Id)?.Handle(sender, packet);
}
