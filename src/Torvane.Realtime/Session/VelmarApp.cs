namespace Velmar;

/// <summary>
/// The client's session: the connection to the entity server, the login state and the known entities. It runs on the pump thread,
/// reports every outcome on the event bus and never retries by itself.
/// </summary>
public partial class VelmarApp : ILinkOwner
{
    public const string component = "client";
    public const string LoginServer = "loginapp";
    public const string BaseServer = "baseapp";

    private readonly VelmarArgs _args;
    private readonly ServerErrorDescrs _serverErrs = new();
    private volatile NetworkInterfaceBase _networkInterface;

    public VelmarApp(VelmarContext context, VelmarArgs args)
    {
        if (context.app is not null) throw new InvalidOperationException("Only one instance of VelmarApp!");

        this.context = context;
        _args = args;
        password = args.defaultPassword;
        entityDef = new EntityDef(context);
        _networkInterface = new NetworkInterfaceTCP(this);
        restartTimers();

        context.app = this;
        events.outEventsImmediately = !args.isMultiThreads;
        installEvents();
    }

    public enum CLIENT_TYPE
    {
        CLIENT_TYPE_MOBILE = 1,
        CLIENT_TYPE_WIN = 2,
        CLIENT_TYPE_LINUX = 3,
        CLIENT_TYPE_MAC = 4,
        CLIENT_TYPE_BROWSER = 5,
        CLIENT_TYPE_BOTS = 6,
        CLIENT_TYPE_MINI = 7,
    }

    public enum NETWORK_ENCRYPT_TYPE
    {
        ENCRYPT_TYPE_NONE = 0,
        ENCRYPT_TYPE_BLOWFISH = 1,
    }

    public VelmarContext context { get; }

    public Messages messageTable { get; } = new();

    public EntityDef entityDef { get; }

    /// <summary><see cref="LoginServer"/>, <see cref="BaseServer"/> or empty.</summary>
    public string currserver { get; private set; } = "";

    /// <summary>What the session wants of the login server: "login", "createAccount", "resetpassword" or empty.</summary>
    public string currstate { get; private set; } = "";

    private Dbg log => context.log;

    private Event events => context.events;

    public VelmarArgs getInitArgs() => _args;

    public NetworkInterfaceBase networkInterface() => _networkInterface;

    public string serverErr(ushort id) => _serverErrs.serverErrStr(id);

    /// <summary>One pump: received messages, then queued requests, then the heartbeat and the position upload.</summary>
    public virtual void process()
    {
        _networkInterface.process();
        events.processInEvents();
        sendTick();
    }

    /// <summary>Drops the connection, the entities and every queued event. The account and the base server's address stay.</summary>
    public virtual void reset()
    {
        events.clearFiredEvents();
        resetEntities();
        resetLogin();
        restartTimers();
        replaceInterface(new NetworkInterfaceTCP(this));
    }

    public virtual void destroy()
    {
        log.WARNING_MSG("Velmar::destroy()");
        if (currserver == BaseServer && _networkInterface.valid()) logout();

        reset();
        events.deregisterIn(this);
        resetMessages();
        context.app = null;
    }

    void ILinkOwner.onMessage(Message message, MemoryStream body)
    {
        m_AwaitingReply = false;
        message.handleMessage(this, body);
    }

    /// <summary>Sends a finished bundle on the current connection.</summary>
    internal void send(Bundle bundle)
    {
        m_AwaitingReply = true;
        bundle.send(_networkInterface);
    }

    private void send(string messageName, Action<Bundle>? writeBody = null)
    {
        var bundle = context.bundles.createObject();
        bundle.newMessage(messageTable.messages[messageName]);
        writeBody?.Invoke(bundle);
        send(bundle);
    }

    private void installEvents()
    {
        events.registerIn(EventInTypes.createAccount, createAccount);
        events.registerIn(EventInTypes.login, login);
        events.registerIn(EventInTypes.logout, logout);
        events.registerIn(EventInTypes.reloginBaseapp, reloginBaseapp);
        events.registerIn(EventInTypes.resetPassword, resetPassword);
        events.registerIn(EventInTypes.bindAccountEmail, bindAccountEmail);
        events.registerIn(EventInTypes.newPassword, newPassword);
        events.registerIn(EventInTypes.closeNetwork, _closeNetwork);
    }

    private void _closeNetwork(NetworkInterfaceBase networkInterface) => networkInterface.close();

    private void replaceInterface(NetworkInterfaceBase next)
    {
        _networkInterface.Dispose();
        _networkInterface = next;
        m_AwaitingReply = false;
    }

    private void resetMessages()
    {
        _serverErrs.Clear();
        messageTable.clear();
        entityDef.reset();
        log.DEBUG_MSG("Velmar::resetMessages()");
    }
}
