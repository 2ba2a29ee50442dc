/*
 * Bundles the receivers with their settings; To passes one recorder as all four, so their calls
 * share one queue and order.
 */
namespace Torvane.Services;

/// <summary>The four receivers of what players do.</summary>
public sealed record ReportingServices(IAnalyticsService Analytics, IAttribution Attribution, IAppEvents AppEvents, IReportBridge Bridge)
{
    public AnalyticsSettings Settings { get; init; } = new();

    public static ReportingServices To(ReportRecorder recorder) => new(recorder, recorder, recorder, recorder);
}
