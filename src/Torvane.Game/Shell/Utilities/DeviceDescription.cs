using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Torvane;

/// <summary>What the game tells its servers about the device that it runs on.</summary>
internal static class DeviceDescription
{
    private const int BytesPerMegabyte = 1024 * 1024;
    private const int ScreenDpi = 96;

    /// <summary>A server on this very machine counts as a local network.</summary>
    public static bool HasNetwork => GameEntry.Options.ServerAddress.IsLoopback || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>The description under the names of the version request.</summary>
    public static (string Name, string Value)[] Fields() =>
    [
        ("DeviceId", PlatformUtils.GetDeviceId()),
        ("DeviceName", Environment.MachineName),
        ("DeviceModel", "Desktop"),
        ("ProcessorType", $"{RuntimeInformation.ProcessArchitecture}"),
        ("ProcessorCount", $"{Environment.ProcessorCount}"),
        ("MemorySize", $"{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte}"),
        ("OperatingSystem", RuntimeInformation.OSDescription),
        ("IOSGeneration", ""),
        ("IOSSystemVersion", ""),
        ("IOSVendorIdentifier", ""),
        ("GameVersion", PlatformUtils.AppVersion),
        ("Platform", OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux"),
        ("Language", $"{GameEntry.Localization.Language}"),
        ("EngineVersion", typeof(Stage).Assembly.GetName().Version?.ToString(3) ?? ""),
        ("InstallMode", GameEntry.Options.IsDebug ? "DeveloperBuild" : "Unknown"),
        ("SandboxType", "NotSandboxed"),
        ("ScreenWidth", $"{Screen.Width}"),
        ("ScreenHeight", $"{Screen.Height}"),
        ("ScreenDPI", $"{ScreenDpi}"),
        ("ScreenOrientation", "Portrait"),
        ("ScreenResolution", $"{Screen.Width} x {Screen.Height} @ {Time.FramesPerSecond}Hz"),
        ("UseWifi", $"{HasNetwork}"),
    ];

    /// <summary>The same description for the login, whose keys begin with a small letter.</summary>
    public static string ToJson()
    {
        // A plain loop: the login's tap would otherwise make the code of a dictionary built from pairs of texts, cold.
        var fields = new Dictionary<string, string>();
        foreach (var (name, value) in Fields()) fields.Add(LoginKey(name), value);
        return JsonHelper.ToJson(fields);
    }

    private static string LoginKey(string name) => char.ToLowerInvariant(name[0]) + name[1..].Replace("DPI", "Dpi");
}
