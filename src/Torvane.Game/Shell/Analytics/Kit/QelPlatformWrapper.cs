/*
 * Turns a mask into a platform name and a value into text, then calls a static method of the
 * bridge class by name. Plain and special reports share one path: QelReportMethodWithProperties
 * rejects a blank name, QelParserObjectToString prepares the arguments, and
 * QelReportEventWithProperties logs and sends them. A mask without a platform name ends the call
 * silently.
 */
using System.Text.Json.Nodes;
using Torvane;

namespace QelAnalysisSDK.PlatformWrapper;

/// <summary>Serialises what the receivers hand over and passes it to the publisher's native bridge.</summary>
public static class QelPlatformWrapper
{
    /// <summary>How the log line of every report begins.</summary>
    public const string ReportLogPrefix = "QelReportEventWithProperties: ";

    private const string BridgeClass = "com.qel.dorvel.ReportImpl";
    private const int PurchaseVerified = 2;

    public static void QelInitializeMethod(QelASupportSDK mask, object? configuration)
    {
        // Only the platform must be present; the text may be null and the call still goes out.
        if (QelParserObjectToString(mask, configuration) is ({ } platform, var text)) QelInitialize(platform, text);
    }

    public static void QelReportEventMethod(QelASupportSDK mask, string? eventName, Dictionary<string, object>? properties) =>
        QelReportMethodWithProperties(mask, eventName, properties);

    public static void QelReportSpecialEventMethod(QelASupportSDK mask, string? specialName, object? value) =>
        QelReportMethodWithProperties(mask, specialName, value);

    public static void QelReportMethodWithProperties(QelASupportSDK mask, string? name, object? value)
    {
        if (string.IsNullOrWhiteSpace(name)) Log.Debug("No eventName");
        else if (QelParserObjectToString(mask, value) is ({ } platform, var text)) QelReportEventWithProperties(platform, name, text);
    }

    public static (string? Platform, string? Value) QelParserObjectToString(QelASupportSDK mask, object? value)
    {
        // A string goes through as it is, without JSON quotes, so the user id u1 is sent as u1.
        // Other values are serialised.
        var text = value as string ?? JsonHelper.ToJson(value);
        return (QelASupportSDKToString(mask), QelStringIsEmpty(text) ? null : text);
    }

    /// <summary>
    /// Compares the whole mask, not its bits: a combination such as 9 gives null, and nothing is
    /// sent for it.
    /// </summary>
    public static string? QelASupportSDKToString(QelASupportSDK mask) =>
        mask is QelASupportSDK.QelDorvelSDK or QelASupportSDK.QelSentorSDK or QelASupportSDK.QelAllSDK ? mask.ToString() : null;

    public static bool QelStringIsEmpty(string? text) => string.IsNullOrWhiteSpace(text);

    public static void QelInitialize(string platform, string? configuration) => CallBridge("QelInitialize", platform, configuration);

    public static void QelReportEventWithProperties(string platform, string name, string? properties)
    {
        Log.Warning($"{ReportLogPrefix}{platform},{name},{WithoutReceipt(name, properties)}");
        CallBridge("QelReportEventWithProperties", platform, name, properties);
    }

    /// <summary>
    /// OfType drops nulls, which shortens the argument list: a report without properties calls the
    /// bridge with two arguments, not three.
    /// </summary>
    private static void CallBridge(string method, params string?[] arguments) =>
        GameEntry.Services.Reporting.Bridge.CallStatic(BridgeClass, method, [.. arguments.OfType<string>()]);

    /// <summary>The report of a verified purchase carries the store's receipt, which must stay out of the log.</summary>
    private static string? WithoutReceipt(string name, string? properties)
    {
        // The name is tested first, so other events are not parsed. Parsing builds a separate
        // object, so the bridge still gets the unmasked text.
        if (name != "tv_shop" || properties is not ['{', ..] || JsonNode.Parse(properties) is not JsonObject report) return properties;
        // Comparing as text accepts both 2 and "2" as the action.
        if (report["action"]?.ToString() != PurchaseVerified.ToString()) return properties;
        report["extra"] = "***";
        return report.ToJsonString();
    }
}
