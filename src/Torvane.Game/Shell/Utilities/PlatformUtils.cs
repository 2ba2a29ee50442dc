namespace Torvane;

/// <summary>The game's few direct calls into the device.</summary>
public static class PlatformUtils
{
    private const string StorePage = "market://details?id=io.brenik.torvane";

    // Inside the data-protection region, so that a device of unknown whereabouts is asked for consent.
    private const string FallbackCountry = "GB";

    public static string AppVersion { get; } = typeof(PlatformUtils).Assembly.GetName().Version?.ToString(3) ?? "";

    public static string GetDeviceId() => GameEntry.Services.Phone.DeviceId;

    /// <summary>The country of the device's locale, which may be empty.</summary>
    public static string GetSystemCountry() => Ask(GameEntry.Services.Phone.GetSystemCountry, FallbackCountry);

    /// <summary>The country for the player's flag; null when the device names none.</summary>
    public static string? FindCountry() =>
        Ask(GameEntry.Services.Phone.GetSystemCountry, "") is var country && CountryHeader.IsValid(country) ? country : null;

    public static bool IsAppInstalled(string packageAndroidName, string packageIOSName) =>
        Ask(() => GameEntry.Services.Phone.IsAppInstalled(packageAndroidName), false);

    public static void OpenUrl(string address) => GameEntry.Services.Phone.OpenUrl(address);

    public static void GotoUpdate() => OpenUrl(StorePage);

    public static void RateGamePop() => OpenUrl(StorePage);

    /// <summary>The device has no settings page for the game, so this does nothing.</summary>
    public static void GotoSettings()
    {
    }

    private static T Ask<T>(Func<T> question, T fallback)
    {
        try
        {
            return question();
        }
        catch (Exception exception)
        {
            Log.Debug($"The device did not answer: {exception.Message}");
            return fallback;
        }
    }
}
