namespace Torvane;

/// <summary>What all chat forms ask about a message, and about the link that carries it.</summary>
internal static class ChatLines
{
    public static bool IsOwn(this ChatData chat) => chat.sid == GameEntry.Avatar.UserInfo.Uid;

    public static string LocalTime(this ChatData chat) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(chat.ti), Stage.Current.Clock.LocalTimeZone).ToString("HH':'mm");

    /// <summary>The player's entity on the chat server. While the link is down there is none, and the player is told so.</summary>
    public static Avatar? RequireLink()
    {
        if (GameEntry.VlmClient.IsProxyConnected) return GameEntry.VlmClient.Proxy;
        Utils.ShowTip("Vlm.ERROR");
        return null;
    }
}
