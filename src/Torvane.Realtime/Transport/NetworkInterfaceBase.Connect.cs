using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Velmar;

public abstract partial class NetworkInterfaceBase
{
    public delegate void ConnectCallback(string ip, int port, bool success, object? userData);

    /// <summary>True from <see cref="connectTo"/> until the pump has taken the outcome.</summary>
    public bool isConnecting { get; private set; }

    /// <summary>Starts to connect in the background. A host name is resolved at once, and a failure to do so reaches the caller.</summary>
    public void connectTo(string ip, int port, ConnectCallback? callback, object? userData = null)
    {
        if (valid()) throw new InvalidOperationException("Have already connected!");

        if (!DottedAddress().IsMatch(ip)) ip = resolve(ip);

        var socket = createSocket();
        _socket = socket;
        var state = new ConnectState(ip, port, callback, userData, socket, this);
        log.DEBUG_MSG($"connect to {ip}:{port} ...");
        connected = false;
        isConnecting = true;
        events.registerIn(EventInTypes.connectionState, _onConnectionState);
        new Thread(() => _asyncConnect(state)) { IsBackground = true, Name = "Velmar connect" }.Start();
    }

    /// <summary>Connects, blocking the connect worker. A failure is raised or written to the state's error.</summary>
    protected abstract void onAsyncConnect(ConnectState state);

    /// <summary>Runs on the connect worker when the attempt has ended, before the pump hears of it.</summary>
    protected virtual void onAsyncConnectCB(ConnectState state)
    {
    }

    [GeneratedRegex(@"((25[0-5]|2[0-4]\d|[01]?\d?\d)\.){3}(25[0-5]|2[0-4]\d|[01]?\d?\d)")]
    private static partial Regex DottedAddress();

    private static string resolve(string host) =>
        Dns.GetHostAddresses(host, AddressFamily.InterNetwork).FirstOrDefault()?.ToString()
        ?? throw new SocketException((int)SocketError.HostNotFound);

    private void _asyncConnect(ConnectState state)
    {
        log.DEBUG_MSG($"NetworkInterfaceBase::_asyncConnect(), will connect to '{state.address}' ...");
        try
        {
            onAsyncConnect(state);
        }
        catch (Exception error)
        {
            state.error = error.ToString();
            if (_socket == state.socket)
            {
                log.ERROR_MSG($"{GetType().Name}::_asyncConnect(), connect to '{state.address}' fault! error = '{error}'");
            }
        }

        if (_socket == state.socket) _asyncConnectCB(state);
    }

    private void _asyncConnectCB(ConnectState state)
    {
        onAsyncConnectCB(state);
        log.DEBUG_MSG($"NetworkInterfaceBase::_asyncConnectCB(), connect to '{state.address}' finish. error = '{state.error}'");
        events.fireIn(EventInTypes.connectionState, state);
    }

    private void _onConnectionState(ConnectState state)
    {
        // The event reaches every interface that is connecting, also when it tells of an attempt long given up.
        if (state.networkInterface != this || state.socket != _socket) return;

        stopAwaitingConnection();
        var success = state.error.Length == 0 && valid();
        if (success)
        {
            log.DEBUG_MSG($"NetworkInterfaceBase::_onConnectionState(), connect to {state.address} is success!");
            _packetReceiver = createPacketReceiver();
            _packetReceiver.startRecv();
            connected = true;
        }
        else
        {
            reset();
            log.ERROR_MSG($"NetworkInterfaceBase::_onConnectionState(), connect error! ip: {state.address}, err: {state.error}");
        }

        events.fireAll(EventOutTypes.onConnectionState, success);
        state.connectCB?.Invoke(state.connectIP, state.connectPort, success, state.userData);
    }

    private void stopAwaitingConnection()
    {
        isConnecting = false;
        events.deregisterIn(this);
    }

    /// <summary>One attempt to connect, shared by the pump and the connect worker.</summary>
    protected sealed record ConnectState(
        string connectIP,
        int connectPort,
        ConnectCallback? connectCB,
        object? userData,
        Socket socket,
        NetworkInterfaceBase networkInterface)
    {
        /// <summary>Empty on success.</summary>
        public string error { get; set; } = "";

        public string address => $"{connectIP}:{connectPort}";

        public IPEndPoint endPoint => new(IPAddress.Parse(connectIP), connectPort);
    }
}
