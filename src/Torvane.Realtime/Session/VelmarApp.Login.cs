namespace Velmar;

// A login has two stages, each opened by a hello: the login server checks the account and names a base server,
// and the base server then holds the player's entity.
public partial class VelmarApp
{
    private byte[] _serverdatas = [];
    private byte[] _clientdatas = [];
    private byte[] _encryptedKey = [];

    /// <summary>Waits here between a hello, which travels plain, and its reply.</summary>
    private EncryptionFilter? _filter;

    public string username { get; private set; } = "velmar";

    public string password { get; private set; }

    public string baseappIP { get; set; } = "";

    public ushort baseappTcpPort { get; set; }

    /// <summary>0 when the base server takes only TCP.</summary>
    public ushort baseappUdpPort { get; set; }

    public string clientVersion => Protocol.Version;

    public string clientScriptVersion => Protocol.ScriptVersion;

    public string serverVersion { get; private set; } = "";

    public string serverScriptVersion { get; private set; } = "";

    public string serverProtocolMD5 => Protocol.MessagesDigest;

    public string serverEntitydefMD5 => Protocol.EntityDefsDigest;

    public byte[] serverdatas() => _serverdatas;

    public void login(string username, string password, byte[] datas)
    {
        this.username = username;
        this.password = password;
        _clientdatas = datas;
        connectToLoginapp("login_loginapp", "login", hello);
    }

    /// <summary>Takes the player's entity back after a lost connection. There is no hello, so the new link is not encrypted.</summary>
    public void reloginBaseapp()
    {
        _lastTickTime = _lastTickCBTime = context.now;
        if (_networkInterface.valid()) return;

        events.fireAll(EventOutTypes.onReloginBaseapp);
        connectToBaseapp(completion("reloginBaseapp", onReConnectTo_baseapp_callback, successName: "relogin_baseapp"));
    }

    /// <summary>Leaves at once: no pump may follow, and over KCP this is the only way for the server to learn of the end.</summary>
    public void logout()
    {
        send("Baseapp_logoutBaseapp", writeEntityKey);
        _networkInterface.flush();
    }

    /// <summary>The digests of the hello reply are not compared, so there is nothing to do about them.</summary>
    public void onServerDigest()
    {
    }

    internal void Client_onHelloCB(MemoryStream stream)
    {
        var version = stream.readString();
        serverScriptVersion = stream.readString();
        var (_, _, ctype) = (stream.readString(), stream.readString(), stream.readInt32());
        log.DEBUG_MSG($"Velmar::Client_onHelloCB: verInfo({version}), scriptVersion({serverScriptVersion}), " +
            $"srvProtocolMD5({serverProtocolMD5}), srvEntitydefMD5({serverEntitydefMD5}), + ctype({ctype})!");
        if (version != "Getting") serverVersion = version;

        if (_filter is not null) _networkInterface.setFilter(_filter);
        _filter = null;

        _lastTickCBTime = context.now;
        if (currserver == BaseServer) onLogin_baseapp();
        else onLogin_loginapp();
    }

    internal void Client_onLoginSuccessfully(MemoryStream stream)
    {
        username = stream.readString();
        baseappIP = stream.readString();
        baseappTcpPort = stream.readUint16();
        baseappUdpPort = stream.readUint16();
        _serverdatas = stream.readBlob();
        log.DEBUG_MSG($"Velmar::Client_onLoginSuccessfully: accountName({username}), " +
            $"addr({baseappIP}:{baseappTcpPort}|{baseappUdpPort}), datas({_serverdatas.Length})!");
        login_baseapp();
    }

    internal void Client_onLoginFailed(MemoryStream stream)
    {
        var code = stream.readUint16();
        _serverdatas = stream.readBlob();
        log.ERROR_MSG($"Velmar::Client_onLoginFailed: failedcode({code}:{serverErr(code)}), datas({_serverdatas.Length})!");
        events.fireAll(EventOutTypes.onLoginFailed, code, _serverdatas);
    }

    internal void Client_onLoginBaseappFailed(ushort code)
    {
        log.ERROR_MSG($"Velmar::Client_onLoginBaseappFailed: failedcode={code}({serverErr(code)})!");
        events.fireAll(EventOutTypes.onLoginBaseappFailed, code);
    }

    internal void Client_onReloginBaseappSuccessfully(MemoryStream stream)
    {
        entity_uuid = stream.readUint64();
        log.DEBUG_MSG($"Velmar::Client_onReloginBaseappSuccessfully: name({username})!");
        events.fireAll(EventOutTypes.onReloginBaseappSuccessfully);
    }

    internal void Client_onReloginBaseappFailed(ushort code)
    {
        log.ERROR_MSG($"Velmar::Client_onReloginBaseappFailed: failedcode={code}({serverErr(code)})!");
        events.fireAll(EventOutTypes.onReloginBaseappFailed, code);
    }

    internal void Client_onKicked(ushort code)
    {
        log.DEBUG_MSG($"Client_onKicked: failedcode={code}({serverErr(code)})");
        events.fireAll(EventOutTypes.onKicked, code);
    }

    internal void Client_onVersionNotMatch(MemoryStream stream)
    {
        serverVersion = stream.readString();
        log.ERROR_MSG($"Client_onVersionNotMatch: verInfo={clientVersion}(server: {serverVersion})");
        events.fireAll(EventOutTypes.onVersionNotMatch, clientVersion, serverVersion);
    }

    internal void Client_onScriptVersionNotMatch(MemoryStream stream)
    {
        serverScriptVersion = stream.readString();
        log.ERROR_MSG($"Client_onScriptVersionNotMatch: verInfo={clientScriptVersion}(server: {serverScriptVersion})");
        events.fireAll(EventOutTypes.onScriptVersionNotMatch, clientScriptVersion, serverScriptVersion);
    }

    internal void Client_onImportClientSDK(MemoryStream stream) =>
        events.fireIn(EventInTypes.onImportClientSDK, stream.readInt32(), stream.readString(), stream.readInt32(), stream.readBlob());

    private void hello()
    {
        _filter = null;
        if (_args.networkEncryptType == NETWORK_ENCRYPT_TYPE.ENCRYPT_TYPE_BLOWFISH)
        {
            var filter = new BlowfishFilter(new Blowfish(log: log), log);
            _filter = filter;
            _encryptedKey = filter.key();
            _networkInterface.setFilter(null);
        }

        send(currserver == LoginServer ? "Loginapp_hello" : "Baseapp_hello", body =>
        {
            body.writeString(clientVersion);
            body.writeString(clientScriptVersion);
            body.writeBlob(_encryptedKey);
        });
    }

    private void onLogin_loginapp()
    {
        log.DEBUG_MSG($"Velmar::login_loginapp(): send login! username={username}");
        send("Loginapp_login", body =>
        {
            body.writeInt8((sbyte)_args.clientType);
            body.writeBlob(_clientdatas);
            writeAccount(body);
        });
    }

    private void login_baseapp()
    {
        events.fireOut(EventOutTypes.onLoginBaseapp);
        connectToBaseapp(completion("login_baseapp", onConnectTo_baseapp_callback));
    }

    private void onConnectTo_baseapp_callback()
    {
        currserver = BaseServer;
        currstate = "";
        hello();
    }

    private void onLogin_baseapp() => send("Baseapp_loginBaseapp", writeAccount);

    private void onReConnectTo_baseapp_callback() => send("Baseapp_reloginBaseapp", body =>
    {
        writeAccount(body);
        writeEntityKey(body);
    });

    private void writeAccount(Bundle body)
    {
        body.writeString(username);
        body.writeString(password);
    }

    private void writeEntityKey(Bundle body)
    {
        body.writeUint64(entity_uuid);
        body.writeInt32(entity_id);
    }

    private void resetLogin()
    {
        currserver = "";
        currstate = "";
        serverVersion = "";
        serverScriptVersion = "";
        _serverdatas = [];
        _filter = null;
    }
}
