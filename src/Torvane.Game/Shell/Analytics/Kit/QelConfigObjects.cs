/*
 * Holds plain settings for the receivers, filled from JSON by QelAnalysisInspectorHub. The initial
 * field values matter too: QelSensorsAdapter uses a new object when its asset cannot be loaded.
 */
namespace QelAnalysisSDK;

// The kit's configuration assets, kept as JSON below "Configs".

public sealed class QelDorvelConfigObject
{
    public bool IsDebugMode;
    public string DebugServerUrl = "";
    public string ReleaseServerUrl = "";
    public string TableName = "";
}

public sealed class QelSensorConfigObject
{
    public string ServerUrl = "";
    public QelSensorsSDKDebugMode DebugMode;
}

public sealed class QelAppsFlyerConfigObject
{
    public string AppFlyerKey = "";
    public string AppIdIOS = "";
    public string AppIdAndroid = "";
}
