namespace Torvane;

/// <summary>The settings that the video service passes on to its ad networks.</summary>
internal static class AdNetworks
{
    private static ReadOnlySpan<int> WithoutSettings => [2, 6, 5, 4, 3, 7, 9, 10, 11, 12];

    // The same texts every time, so written out rather than made from records in the frame that asks.
    private const string Network13 = """{"orientation":1,"isSoundEnable":true,"isBackButtonImmediatelyEnable":false}""";
    private const string Network14 = """{"enableConfirmationDialog":false,"enableResultsDialog":false}""";
    private const string Network15 =
        """{"requirePermission":true,"orientation":1,"supportDeepLink":true,"rewardName":"金币","rewardCount":1}""";

    /// <summary>A JSON object text for each network, by its number.</summary>
    public static Dictionary<string, object> GetAdSettings()
    {
        var settings = new Dictionary<string, object>();
        foreach (var network in WithoutSettings) settings[$"{network}"] = "{}";
        settings["13"] = Network13;
        settings["14"] = Network14;
        settings["15"] = Network15;
        return settings;
    }
}
