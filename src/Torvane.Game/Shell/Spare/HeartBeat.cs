/*
 * Defines heartbeat packets 1 and 2, and a handler whose id matches SCHeartBeat, the type it casts
 * to; another packet type would fail that cast.
 */
namespace Torvane;

public sealed class CSHeartBeat : CSPacketBase
{
    public override int Id => 1;
}

public sealed class SCHeartBeat : SCPacketBase
{
    public override int Id => 2;
}

/// <summary>Notes the server's heartbeat in the log.</summary>
public sealed class SCHeartBeatHandler : PacketHandlerBase
{
    public override int Id => 2;

    public override void Handle(object? sender, Packet packet) => Log.Info($"Receive packet '{((SCHeartBeat)packet).Id}'.");
}
