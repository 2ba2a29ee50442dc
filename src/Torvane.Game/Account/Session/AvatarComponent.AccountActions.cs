namespace Torvane;

// The requests about the account itself.
public sealed partial class AvatarComponent
{
    public int Login(object? userData, string clientInfo)
    {
        Log.Debug("Login url: " + AddressOf(LoginAction));

        // The server measures a login by its own clock, so it carries the device's time as it is now, set right or not.
        GameEntry.WebRequest.StampAfresh();
        return Post(userData, LoginAction, new RequestFields
        {
            ["u"] = EscapedDeviceId(),
            ["p"] = WebUtility.EscapeString(GameEntry.Options.Shared.LoginPassword),
            ["cinfo"] = clientInfo,
            ["dinfo"] = Utils.GetDeviceInfo(),
        });
    }

    public int BindFB(object? userData, string clientInfo)
    {
        var serialId = Send(this, "bind_fb", new() { ["device"] = EscapedDeviceId(), ["cinfo"] = clientInfo });
        AwaitOwn(serialId).WithOverlay().OnSuccess(OnBound).OnRefused(OnBindRefused).OnFailure(() => AbandonBind("BindFB.Error"));
        return serialId;
    }

    public int DoSyncTime(object? userData) => Send(userData, "sync_ts");

    public int DoUpdateVip(object? userData, bool enabled) => Send(userData, "update_vip", new() { ["e"] = enabled });

    /// <summary>Sends nothing and returns 0 while nobody is logged in.</summary>
    public int DoConfMessaging(object? userData, int type, string value) =>
        IsConnected() ? Send(userData, "conf_messaging", new() { ["m_type"] = type, ["m_value"] = value }) : 0;

    public int DoLogEvent(object? userData, string key, IReadOnlyDictionary<string, string> values) =>
        Send(userData, "log_event", new() { ["key"] = key, ["bdict"] = JsonHelper.ToJson(values) });

    public int DoTestReq(object? userData) => Send(userData, "test_req");

    private static string EscapedDeviceId() => WebUtility.EscapeString(GameEntry.SdkMgr.GetDeviceId());
}
