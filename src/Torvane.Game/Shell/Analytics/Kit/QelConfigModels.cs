namespace QelAnalysisSDK.QelConfigClass;

// The configuration records that are serialised for the bridge, which knows their members by these names.

public sealed record QelDorvelConfigServerModel(
    bool isTestServer, string test_server_url, string release_server_url, string public_tableName);

public sealed record QelDorvelConfigModel(QelDorvelConfigServerModel configServerModel, Dictionary<string, string>? configPublicParams);

public sealed record QelSensorsConfigModel(
    string serverUR,
    QelSensorsSDKDebugMode debugMode,
    string? loginUserId = null,
    Dictionary<string, object>? publicPropertyParams = null,
    bool enableScreenOrientation = false,
    bool enableGPSLocation = false,
    Dictionary<string, object>? userPropertyParams = null);
