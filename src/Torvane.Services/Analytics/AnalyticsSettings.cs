/*
 * Each property is filled while the record is constructed: Setting.From takes the environment
 * variable if it holds a non-empty text, and otherwise the literal beside it. A later change of
 * the environment therefore reaches only records constructed afterwards, and an object initializer
 * overrides either source.
 */
namespace Torvane.Services;

/// <summary>The keys and addresses of the reporting services. Each can be set by an environment variable.</summary>
public sealed record AnalyticsSettings
{
    public string AppKey { get; init; } = Setting.From("TORVANE_ANALYTICS_KEY", "7e4431bb970ba22be340f488");

    public string Channel { get; init; } = Setting.From("TORVANE_ANALYTICS_CHANNEL", "Google Play");

    public string AttributionDeveloperKey { get; init; } = Setting.From("TORVANE_ATTRIBUTION_DEVELOPER_KEY", "Qm7rTz2KpW8vXs3NdJ6hLa");

    public string AttributionKey { get; init; } = Setting.From("TORVANE_ATTRIBUTION_KEY", "Ht4Vn9RqE2kB7xPz6MwC3s");

    public string ReportTestUrl { get; init; } = Setting.From("TORVANE_REPORT_TEST_URL", "http://reports.torvane.example/c/v2/");

    public string ReportReleaseUrl { get; init; } = Setting.From("TORVANE_REPORT_RELEASE_URL", "https://reports.torvane.example/c/v2/");
}
