namespace Velmar;

public partial class VelmarApp
{
    /// <summary>Starts afresh on a new connection to the login server.</summary>
    private void connectToLoginapp(string operation, string state, Action onConnected)
    {
        reset();
        _networkInterface.connectTo(_args.ip, _args.port, completion(operation, () =>
        {
            currserver = LoginServer;
            currstate = state;
            onConnected();
        }));
    }

    private void connectToBaseapp(NetworkInterfaceBase.ConnectCallback callback)
    {
        var overTcp = _args.forceDisableUDP || baseappUdpPort == 0;
        replaceInterface(overTcp ? new NetworkInterfaceTCP(this) : new NetworkInterfaceKCP(this));
        _networkInterface.connectTo(baseappIP, overTcp ? baseappTcpPort : baseappUdpPort, callback);
    }

    /// <summary>Logs how an attempt ended and goes on after a success; the interface has told the bus either way.</summary>
    private NetworkInterfaceBase.ConnectCallback completion(string operation, Action onConnected, string? successName = null) =>
        (ip, port, success, _) =>
        {
            _lastTickCBTime = context.now;
            if (!success)
            {
                log.ERROR_MSG($"Velmar::{operation}(): connect {ip}:{port} error!");
                return;
            }

            log.DEBUG_MSG($"Velmar::{successName ?? operation}(): connect {ip}:{port} success!");
            onConnected();
        };
}
