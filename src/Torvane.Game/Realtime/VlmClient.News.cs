/*
 * Turns the session's events into the state of the link: the connected flag, the retry count and
 * the relogin routine. ListenToSession registers the handlers once from OnStart. Good news ends in
 * OnLinkUp and bad news in OnLinkDown, while progress and version reports are only logged. Of the
 * failures, only a disconnect starts a relogin; for the rest, the periodic login in OnFrame tries
 * again.
 */
using System.Text;

namespace Torvane;

// What the session reports, and what that means for the state of the link.
public sealed partial class VlmClient
{
    private const ushort ServerStarting = 20;

    private static void info(string text) => Log.Info($"VlmClient.{text}");

    private static void err(string text) => Log.Error($"VlmClient.{text}");

    private void ListenToSession()
    {
        Delegate[] handlers =
        [
            onKicked, onDisconnected, onConnectionState, onLoginFailed, onVersionNotMatch, onScriptVersionNotMatch, onLoginBaseappFailed,
            onLoginSuccessfully, onReloginBaseappFailed, onReloginBaseappSuccessfully, onLoginBaseapp,
            Loginapp_importClientMessages, Baseapp_importClientMessages, Baseapp_importClientEntityDef,
        ];
        // The method's name is the event's name, so renaming a handler makes it listen for a
        // different event.
        foreach (var handler in handlers) Bus.registerOut(handler.Method.Name, handler);
    }

    private void onLoginSuccessfully(ulong entityUuid, int entityId, Avatar entity)
    {
        // The uuid is the key to a relogin, so it stays out of the log.
        info($"onLoginSuccessfully: {entityId}");
        Proxy = entity;
        OnLinkUp();
    }

    /// <summary>
    /// No entity comes with this event; Proxy keeps the one from the earlier login.
    /// </summary>
    private void onReloginBaseappSuccessfully()
    {
        info("onReloginBaseappSuccessfully");
        OnLinkUp();
    }

    private void onConnectionState(bool success)
    {
        // A connection is not yet a login, so success leaves the connected flag alone.
        if (success) info("onConnectionState.connect successfully, please wait...");
        else OnLinkDown($"onConnectionState.connect({Main.ip}:{Main.port}) is error!");
    }

    private void onLoginFailed(ushort code, byte[] serverData)
    {
        // Only for this code is the server's data read as text and added to the log line.
        var detail = code == ServerStarting ? $", {Encoding.ASCII.GetString(serverData)}" : "";
        OnLinkDown($"onLoginFailed, err={Describe(code)}{detail}");
    }

    private void onLoginBaseappFailed(ushort code) => OnLinkDown($"onLoginBaseappFailed, err={Describe(code)}");

    private void onReloginBaseappFailed(ushort code)
    {
        OnLinkDown($"onReloginBaseappFailed, err={Describe(code)}");
        // Ending the routine also clears m_StartRelogin, which lets OnFrame go back to full
        // logins.
        StopRelogin();
    }

    private void onKicked(ushort code) => OnLinkDown($"onKicked, disconnect!, reason={Describe(code)}");

    private void onDisconnected()
    {
        OnLinkDown("onDisconnected! will try to reconnect...");
        // Does nothing without an entity to take back, or after five starts with no link up in
        // between. A start counts once, however many attempts its routine makes.
        StartRelogin();
    }

    private void onVersionNotMatch(string client, string server) => err($"onVersionNotMatch: {client},{server}");

    private void onScriptVersionNotMatch(string client, string server) => err($"onScriptVersionNotMatch: {client},{server}");

    private void onLoginBaseapp() => info("onLoginBaseapp, please wait...");

    private void Loginapp_importClientMessages() => info("Loginapp_importClientMessages ...");

    private void Baseapp_importClientMessages() => info("Baseapp_importClientMessages ...");

    private void Baseapp_importClientEntityDef() => info("Baseapp_importClientEntityDef ...");

    private void OnLinkUp()
    {
        m_IsConnected = true;
        // Gives the next outage its full five starts again.
        m_RetryTimes = 0;
        StopRelogin();
    }

    private void OnLinkDown(string reason)
    {
        err(reason);
        AfterDisconncted();
    }

    /// <summary>
    /// Proxy stays set; IsProxyConnected turns false through this flag alone.
    /// </summary>
    private void AfterDisconncted() => m_IsConnected = false;

    private string? Describe(ushort code) => Session?.serverErr(code);
}
