namespace Velmar;

/// <summary>The settings that a session is created with.</summary>
public sealed class VelmarArgs
{
    /// <summary>The login server's address or host name.</summary>
    public string ip { get; set; } = "127.0.0.1";

    public int port { get; set; } = 20013;

    public VelmarApp.CLIENT_TYPE clientType { get; set; } = VelmarApp.CLIENT_TYPE.CLIENT_TYPE_MINI;

    public VelmarApp.NETWORK_ENCRYPT_TYPE networkEncryptType { get; set; }

    /// <summary>Milliseconds between uploads of the player's position.</summary>
    public int syncPlayerMS { get; set; } = 100;

    /// <summary>Whether optimized messages name entities by one-byte ids.</summary>
    public bool useAliasEntityID { get; set; } = true;

    public bool isOnInitCallPropertysSetMethods { get; set; } = true;

    /// <summary>The TCP send ring, in bytes.</summary>
    public uint TCP_SEND_BUFFER_MAX { get; set; } = NetworkInterfaceBase.TCP_PACKET_MAX;

    /// <summary>The KCP send window, in segments.</summary>
    public uint UDP_SEND_BUFFER_MAX { get; set; } = 128;

    /// <summary>The TCP receive ring, in bytes.</summary>
    public uint TCP_RECV_BUFFER_MAX { get; set; } = NetworkInterfaceBase.TCP_PACKET_MAX;

    /// <summary>The KCP receive window, in segments.</summary>
    public uint UDP_RECV_BUFFER_MAX { get; set; } = 128;

    public bool isMultiThreads { get; set; }

    /// <summary>The pump rate of the network thread.</summary>
    public int threadUpdateHZ { get; set; } = 10;

    public bool forceDisableUDP { get; set; }

    /// <summary>Seconds between heartbeats; 0 or less for none.</summary>
    public int serverHeartbeatTick { get; set; } = 15;

    /// <summary>The password that a session holds until a login gives it one.</summary>
    public string defaultPassword { get; set; } = "809175";

    public int getTCPRecvBufferSize() => (int)TCP_RECV_BUFFER_MAX;

    public int getTCPSendBufferSize() => (int)TCP_SEND_BUFFER_MAX;

    public int getUDPRecvBufferSize() => (int)UDP_RECV_BUFFER_MAX;

    public int getUDPSendBufferSize() => (int)UDP_SEND_BUFFER_MAX;
}
