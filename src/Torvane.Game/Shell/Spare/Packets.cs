namespace Torvane;

// The packets of the framework's network channel. The game opens none, so they are never sent.

public enum PacketType : byte { Undefined, ClientToServer, ServerToClient }

public abstract class PacketBase : Packet
{
    /// <summary>Where a serialiser keeps the fields that it did not know.</summary>
    public object? Extension { get; set; }

    public abstract PacketType PacketType { get; }
}

public abstract class PacketHeaderBase
{
    public int Id { get; set; }

    public int PacketLength { get; set; }

    public abstract PacketType PacketType { get; }

    public bool IsValid => PacketType != PacketType.Undefined && Id >= 1 && PacketLength >= 0;

    public void Clear() => (Id, PacketLength) = (0, 0);
}

public abstract class PacketHandlerBase : IPacketHandler
{
    public abstract int Id { get; }

    public abstract void Handle(object? sender, Packet packet);
}

public abstract class CSPacketBase : PacketBase
{
    public override PacketType PacketType => PacketType.ClientToServer;
}

public abstract class SCPacketBase : PacketBase
{
    public override PacketType PacketType => PacketType.ServerToClient;
}

public sealed class CSPacketHeader : PacketHeaderBase
{
    public override PacketType PacketType => PacketType.ClientToServer;
}

public sealed class SCPacketHeader : PacketHeaderBase
{
    public override PacketType PacketType => PacketType.ServerToClient;
}
