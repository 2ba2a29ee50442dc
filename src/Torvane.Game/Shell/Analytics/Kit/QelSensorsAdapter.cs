/*
 * Forwards events and user data to the native bridge under the QelSentorSDK mask. Initialized must
 * run first, since it sends the configuration and sets the flag that IsReady checks; earlier
 * reports are logged and dropped. A special event is matched to one of the public QelSentor
 * methods, its value is checked or converted, and ReportSpecial sends it under a fixed name.
 */
using QelAnalysisSDK.PlatformWrapper;
using QelAnalysisSDK.QelConfigClass;
using QelAnalysisSDK.QelInspector;

namespace QelAnalysisSDK.QelPlatformSDKAdapter;

/// <summary>The receiver for Sensors Data.</summary>
public sealed class QelSensorsAdapter : QelAnalysisHub
{
    private const QelASupportSDK Mask = QelASupportSDK.QelSentorSDK;

    private bool qelSensorsInitialized;

    public override void Initialized()
    {
        Log.Debug("QelSensorsAdapter.Initialized");
        // An object with default fields replaces an asset that could not be loaded. A missing
        // server address is logged but does not stop the initialisation.
        var config = QelAnalysisInspectorHub.SensorConfigObject ?? new QelSensorConfigObject();
        if (string.IsNullOrEmpty(config.ServerUrl)) Log.Error("Sensor Inspector 未配置，配置路径：Window->QelSensorConfig");
        // The remaining members keep their defaults: no user, no properties and both tracking
        // switches off. Special events can supply them later.
        QelPlatformWrapper.QelInitializeMethod(Mask, new QelSensorsConfigModel(config.ServerUrl, config.DebugMode));
        qelSensorsInitialized = true;
    }

    public override void ReportEventMethod(string eventName, Dictionary<string, object>? properties)
    {
        if (IsReady()) QelPlatformWrapper.QelReportEventMethod(Mask, eventName, properties);
    }

    public override void ReportSpecialEventMethod(QelSpecialMethod method, object? value)
    {
        // Checked before the value is examined, so an early call logs only that the receiver is
        // not ready. Methods without a case below are ignored.
        if (!IsReady()) return;
        switch (method)
        {
            case QelSpecialMethod.kQelFirebase_Sentor_UserId:
                Expect<string>(method, value, QelSentorLogin);
                break;
            case QelSpecialMethod.kQelFirebase_Sentor_UserProperty:
                Expect<Dictionary<string, object>>(method, value, QelSentorPeopleSetUserProperties);
                break;
            case QelSpecialMethod.kQelSentor_Dorvel_EventPublicProperties:
                Expect<Dictionary<string, object>>(method, value, QelSentorRegisterSuperProperties);
                break;
            case QelSpecialMethod.kQelSentor_EnableScreenOrientation:
                QelSentorEnableTrackScreenOrientation(IsTrue(value));
                break;
            case QelSpecialMethod.kQelSentor_EnableGPSLocation:
                QelSentorEnableTrackGPSLocation(IsTrue(value));
                break;
        }
    }

    public void QelSentorLogin(string userId) => ReportSpecial("loginUserId", userId);

    public void QelSentorPeopleSetUserProperties(Dictionary<string, object> properties) => ReportSpecial("userProperties", properties);

    public void QelSentorRegisterSuperProperties(Dictionary<string, object> properties) => ReportSpecial("publicProperties", properties);

    /// <summary>
    /// The switch travels as the text "True" or "False", because a string reaches the bridge
    /// unchanged.
    /// </summary>
    public void QelSentorEnableTrackScreenOrientation(bool enable) => ReportSpecial("screenOrientation", enable.ToString());

    public void QelSentorEnableTrackGPSLocation(bool enable) => ReportSpecial("gpsLocation", enable.ToString());

    /// <summary>
    /// Takes a bool or its text in any letter case. Null, 1 and other values count as false, so
    /// they switch tracking off and are not rejected as in Expect.
    /// </summary>
    private static bool IsTrue(object? value) => bool.TryParse(value?.ToString(), out var flag) && flag;

    /// <summary>
    /// A null value fails the type test too, so it is logged and not sent.
    /// </summary>
    private static void Expect<T>(QelSpecialMethod method, object? value, Action<T> use)
    {
        if (value is T expected) use(expected);
        else Log.Debug($"{method} 必须是：{typeof(T)}");
    }

    /// <summary>
    /// Checks readiness again because the QelSentor methods are public and can be called without
    /// going through ReportSpecialEventMethod.
    /// </summary>
    private void ReportSpecial(string name, object value)
    {
        if (IsReady()) QelPlatformWrapper.QelReportSpecialEventMethod(Mask, name, value);
    }

    private bool IsReady()
    {
        if (!qelSensorsInitialized) Log.Debug("神策没有初始化");
        return qelSensorsInitialized;
    }
}
