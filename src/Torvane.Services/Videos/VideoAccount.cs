namespace Torvane.Services;

/// <summary>The game's account with the video service. Each value can be set by an environment variable.</summary>
public sealed class VideoAccount
{
    public string AppId { get; init; } = Setting.From("TORVANE_ADS_APP_ID", "a61f3c09d27e4b");

    public string AppKey { get; init; } = Setting.From("TORVANE_ADS_APP_KEY", "4c8e1b7a90d3f6254eab07c1d9f3826b");

    public string PlacementId { get; init; } = Setting.From("TORVANE_ADS_PLACEMENT_ID", "b72d4e1a83f05c");
}
