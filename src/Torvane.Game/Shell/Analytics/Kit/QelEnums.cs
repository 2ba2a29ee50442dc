/*
 * Defines the values by which callers choose receivers and special calls. The names in
 * QelASupportSDK matter as well as the numbers, because QelPlatformWrapper sends some of them to
 * the bridge as text.
 */
namespace QelAnalysisSDK;

/// <summary>Selects the receivers of a report.</summary>
[Flags]
public enum QelASupportSDK
{
    /// <summary>
    /// Each receiver has its own bit, so masks combine: 1 + 8 = 9 selects Dorvel and Sentor.
    /// </summary>
    QelDorvelSDK = 1,
    QelGameAnalyticsSDK = 2,
    QelAppsFlyerSDK = 4,
    QelSentorSDK = 8,
    QelFireBaseSDK = 16,
    /// <summary>
    /// Covers all five bits above, whose sum is 31, so every HasFlag test succeeds.
    /// </summary>
    QelAllSDK = 255,
}

/// <summary>The calls that a receiver may take besides plain events.</summary>
public enum QelSpecialMethod
{
    QelReportPayMethod = 0,
    QelReportPayMethodGooglePlay = 1,
    QelReportPayMethodiOSReceipt = 2,
    QelReportPayMethodiOSAuto = 3,
    QelReportResource = 4,
    QelReportClasses = 5,
    kQelFirebase_CollectionEnabled = 6,
    kQelFirebase_Sentor_UserId = 7,
    kQelFirebase_Sentor_UserProperty = 8,
    kQelFirebase_SetScreen = 9,
    kQelSentor_Dorvel_EventPublicProperties = 10,
    kQelSentor_EnableScreenOrientation = 11,
    kQelSentor_EnableGPSLocation = 12,
}

public enum QelSupportTypes { QelTypeUnknown, QelTypeString, QelTypeFloat, QelTypeInt }

public enum QelSensorsSDKDebugMode { QelSensorsSDKDebugOff, QelSensorsSDKDebugOnly, QelSensorsSDKDebugAndTrack }
