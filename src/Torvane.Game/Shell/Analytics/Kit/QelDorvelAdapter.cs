/*
 * Forwards events to the native bridge once a configuration has been handed over. Initialized
 * sends the server settings, and a later public-properties event sends its dictionary through the
 * same Configure method. Either one sets the flag that ReportEventMethod checks; events that come
 * earlier are logged and dropped.
 */
using QelAnalysisSDK.PlatformWrapper;
using QelAnalysisSDK.QelConfigClass;
using Torvane;

namespace QelAnalysisSDK.QelPlatformSDKAdapter;

/// <summary>The receiver for the publisher's own reporting service.</summary>
public sealed class QelDorvelAdapter : QelAnalysisHub
{
    private const QelASupportSDK Mask = QelASupportSDK.QelDorvelSDK;

    private bool qelDorvelInitialized;

    public override void Initialized()
    {
        Log.Debug("QelDorvelAdapter.Initialized");
        var settings = GameEntry.Services.Reporting.Settings;
        var server = new QelDorvelConfigServerModel(true, settings.ReportTestUrl, settings.ReportReleaseUrl, "prell_public");
        Configure(new QelDorvelConfigModel(server, null));
    }

    public override void ReportEventMethod(string eventName, Dictionary<string, object>? properties)
    {
        if (qelDorvelInitialized) QelPlatformWrapper.QelReportEventMethod(Mask, eventName, properties);
        else Log.Debug("Dorvel没有初始化");
    }

    public override void ReportSpecialEventMethod(QelSpecialMethod method, object? value)
    {
        // Other special methods are ignored without a log line; only a value of the wrong type is
        // reported.
        if (method != QelSpecialMethod.kQelSentor_Dorvel_EventPublicProperties) return;
        if (value is Dictionary<string, object>) Configure(value);
        else Log.Debug($"{method} 必须是：{typeof(Dictionary<string, object>)}");
    }

    private void Configure(object configuration)
    {
        // The flag is set after the call, so an exception from the bridge does not mark the
        // receiver as initialised.
        QelPlatformWrapper.QelInitializeMethod(Mask, configuration);
        qelDorvelInitialized = true;
    }
}
