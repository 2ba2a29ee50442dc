namespace Torvane;

/// <summary>The settings that the video service passes on to its ad networks.</summary>
internal static class AdNetworks
{
    private static ReadOnlySpan<int> WithoutSettings => [2, 6, 5, 4, 3, 7, 9, 10, 11, 12];

    /// <summary>A JSON object text for each network, by its number.</summary>
    public static Dictionary<string, object> GetAdSettings()
    {
        var settings = new Dictionary<string, object>();
        foreach (var network in WithoutSettings) settings[$"{network}"] = "{}";
        settings["13"] = JsonHelper.ToJson(new { orientation = 1, isSoundEnable = true, isBackButtonImmediatelyEnable = false });
        settings["14"] = JsonHelper.ToJson(new { enableConfirmationDialog = false, enableResultsDialog = false });
        settings["15"] = JsonHelper.ToJson(
            new { requirePermission = true, orientation = 1, supportDeepLink = true, rewardName = "金币", rewardCount = 1 });
        return settings;
    }
}
