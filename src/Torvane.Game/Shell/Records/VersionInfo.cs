namespace Torvane;

/// <summary>The reply of the version-check service.</summary>
public sealed class VersionInfo
{
    public bool ForceGameUpdate { get; set; }

    public string LatestGameVersion { get; set; } = "";

    public string GameUpdateUrl { get; set; } = "";
}
