/*
 * Declares app events and purchases; ReportRecorder leaves a null parameters map out of its
 * record.
 */
namespace Torvane.Services;

/// <summary>Facebook's app events.</summary>
public interface IAppEvents
{
    void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters);

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters);
}
