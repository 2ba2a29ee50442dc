using Velmar;

namespace Torvane;

/// <summary>Holds the real-time client's settings, creates its session when first enabled, and pumps it in the fixed step.</summary>
public sealed class VlmMain : Behaviour
{
    public DEBUGLEVEL debugLevel = DEBUGLEVEL.DEBUG;

    /// <summary>Must stay off while the chat queues are read without a lock.</summary>
    public bool isMultiThreads;
    public string ip = "127.0.0.1";
    public int port = 20013;
    public VelmarApp.CLIENT_TYPE clientType = VelmarApp.CLIENT_TYPE.CLIENT_TYPE_MINI;
    public VelmarApp.NETWORK_ENCRYPT_TYPE networkEncryptType;
    public int syncPlayerMS = 100;
    public int threadUpdateHZ = 20;

    /// <summary>The seconds of silence that the server bears; heartbeats go out twice as often.</summary>
    public int serverHeartbeatTick = 60;
    public int TCP_SEND_BUFFER_MAX = NetworkInterfaceBase.TCP_PACKET_MAX;
    public int TCP_RECV_BUFFER_MAX = NetworkInterfaceBase.TCP_PACKET_MAX;
    public int UDP_SEND_BUFFER_MAX = NetworkInterfaceBase.UDP_PACKET_MAX;
    public int UDP_RECV_BUFFER_MAX = NetworkInterfaceBase.UDP_PACKET_MAX;
    public bool useAliasEntityID = true;
    public bool isOnInitCallPropertysSetMethods = true;
    public bool forceDisableUDP;
    public bool automaticallyUpdateSDK = true;

    /// <summary>This game's real-time client. Its event bus is there before the session and after it.</summary>
    public VelmarContext context { get; } = new(Stage.Current.Clock, WriteLog)
    {
        entityClasses = { [AvatarBase.TypeName] = () => new Avatar() },
    };

    public VelmarApp? gameapp => context.app;

    /// <summary>Sets the login server's address, also for a session that exists already.</summary>
    public void SetServer(string host, int loginPort)
    {
        (ip, port) = (host, loginPort);
        if (gameapp?.getInitArgs() is { } args) (args.ip, args.port) = (host, loginPort);
    }

    /// <summary>
    /// Has the client's tables of messages, errors and entity types made once on another thread while the login is up, for a client of
    /// its own that is never started, so that the frame that starts the main scene does not make them cold.
    /// </summary>
    public static void PrepareAhead() => Task.Run(() =>
    {
        _ = new Messages();
        _ = new ServerErrorDescrs();
        _ = new EntityDef(new VelmarContext(TimeProvider.System, (_, _) => { }));
    });

    protected override void OnStart()
    {
        Log.Info("clientapp::start()");
        installEvents();
        initVelmar();
    }

    protected override void OnFixedStep() => VlmUpdate();

    protected override void OnDestroy()
    {
        Log.Info("clientapp::OnDestroy(): begin");
        gameapp?.destroy();
        context.events.clear();
        Log.Info("clientapp::OnDestroy(): end");
    }

    private static void WriteLog(DEBUGLEVEL level, string line) => Log.Write(
        level switch
        {
            DEBUGLEVEL.ERROR => LogLevel.Error,
            DEBUGLEVEL.WARNING => LogLevel.Warning,
            _ => LogLevel.Info,
        },
        line);

    private void installEvents()
    {
        context.events.registerOut(EventOutTypes.onVersionNotMatch, onVersionNotMatch);
        context.events.registerOut(EventOutTypes.onScriptVersionNotMatch, onScriptVersionNotMatch);
    }

    // The protocol is compiled in, so a mismatch cannot be put right here; VlmClient reports it.
    private void onVersionNotMatch(string client, string server) { }

    private void onScriptVersionNotMatch(string client, string server) { }

    private VelmarApp initVelmar()
    {
        context.log.debugLevel = debugLevel;
        var args = new VelmarArgs
        {
            ip = ip,
            port = port,
            clientType = clientType,
            networkEncryptType = networkEncryptType,
            syncPlayerMS = syncPlayerMS,
            threadUpdateHZ = threadUpdateHZ,
            useAliasEntityID = useAliasEntityID,
            isOnInitCallPropertysSetMethods = isOnInitCallPropertysSetMethods,
            forceDisableUDP = forceDisableUDP,
            TCP_SEND_BUFFER_MAX = (uint)TCP_SEND_BUFFER_MAX,
            TCP_RECV_BUFFER_MAX = (uint)TCP_RECV_BUFFER_MAX,
            UDP_SEND_BUFFER_MAX = (uint)UDP_SEND_BUFFER_MAX,
            UDP_RECV_BUFFER_MAX = (uint)UDP_RECV_BUFFER_MAX,
            isMultiThreads = isMultiThreads,
            serverHeartbeatTick = serverHeartbeatTick / 2,
        };
        return isMultiThreads ? new VelmarAppThread(context, args) : new VelmarApp(context, args);
    }

    private void VlmUpdate()
    {
        if (!isMultiThreads) gameapp?.process();
        context.events.processOutEvents();
    }
}
