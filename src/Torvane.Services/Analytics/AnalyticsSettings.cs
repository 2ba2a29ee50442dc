namespace Torvane.Services;

/// <summary>The keys and addresses of the reporting services. Each can be set by an environment variable.</summary>
public sealed record AnalyticsSettings
{
    public string AppKey { get; init; } = Variable("TORVANE_ANALYTICS_KEY") ?? "7e3a1c90b4f2d65e08a7c3b1";

    public string Channel { get; init; } = Variable("TORVANE_ANALYTICS_CHANNEL") ?? "Google Play";

    public string AttributionDeveloperKey { get; init; } = Variable("TORVANE_ATTRIBUTION_DEVELOPER_KEY") ?? "Qm7rTz2KpW8vXs3NdJ6hLa";

    public string AttributionKey { get; init; } = Variable("TORVANE_ATTRIBUTION_KEY") ?? "Ht4Vn9RqE2kB7xPz6MwC3s";

    public string ReportTestUrl { get; init; } = Variable("TORVANE_REPORT_TEST_URL") ?? "http://reports.torvane.example/c/v2/";

    public string ReportReleaseUrl { get; init; } = Variable("TORVANE_REPORT_RELEASE_URL") ?? "https://reports.torvane.example/c/v2/";

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
