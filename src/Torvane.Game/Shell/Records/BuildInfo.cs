namespace Torvane;

/// <summary>What this build knows about itself.</summary>
public sealed class BuildInfo
{
    public string GameVersion { get; set; } = "";

    public int InternalGameVersion { get; set; }

    public string CheckVersionUrl { get; set; } = "";
}
