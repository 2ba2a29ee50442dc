using System.Text.Json;

namespace Torvane;

/// <summary>A Facebook login result on its way to becoming the client information of a login or a binding.</summary>
internal sealed class FacebookLogin(Dictionary<string, object?> result)
{
    private const string SettingName = "fb_info";

    /// <summary>The last login result, kept for the whole device; empty after a logout.</summary>
    public static string Stored
    {
        get => GameEntry.Setting.GetString(SettingName, "", SettingComponent.NoPlayer);
        set
        {
            GameEntry.Setting.SetString(SettingName, value, SettingComponent.NoPlayer);
            GameEntry.Setting.Save();
        }
    }

    /// <summary>Null unless the text is a JSON object that names the user.</summary>
    public static FacebookLogin? Parse(string text, string logPrefix)
    {
        try
        {
            var result = PlainJson.ParseObject(text);
            return result.ContainsKey("user_id") ? new FacebookLogin(result) : null;
        }
        catch (JsonException exception)
        {
            Log.Info(logPrefix + exception.Message);
            return null;
        }
    }

    /// <summary>Asks for the player's profile and hands on the login result with the profile's keys written over it.</summary>
    public void AddProfile(Action<string> onClientInfo, Action onFailure) => GameEntry.SdkMgr.GetMyInfo(profile =>
    {
        var merged = PlainJson.Attempt(() =>
        {
            foreach (var (key, value) in PlainJson.ParseObject(profile)) result[key] = value;
        });
        if (merged) onClientInfo(JsonHelper.ToJson(result));
        else onFailure();
    });
}
