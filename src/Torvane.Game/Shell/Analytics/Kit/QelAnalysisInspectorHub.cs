/*
 * Gives each receiver its configuration from a JSON asset and keeps the result in a State obtained
 * from Stage. A getter calls Load on first use, which builds the path from the type and
 * deserialises the text. A file that cannot be read or parsed gives null, so callers need their
 * own fallback.
 */
using System.Text.Json;
using Torvane;

namespace QelAnalysisSDK.QelInspector;

public enum QelInspectorType { QelInspectorTypeDorvel, QelInspectorTypeSensor, QelInspectorTypeAppFlyer }

/// <summary>The kit's configuration assets, each loaded when it is first read.</summary>
public static class QelAnalysisInspectorHub
{
    public static QelDorvelConfigObject? DorvelConfigObject
    {
        // A failed load stores null, so the next read tries again and may warn again. Setting null
        // likewise forces a reload.
        get => Loaded.Dorvel ??= Load<QelDorvelConfigObject>(QelInspectorType.QelInspectorTypeDorvel);
        set => Loaded.Dorvel = value;
    }

    public static QelSensorConfigObject? SensorConfigObject
    {
        get => Loaded.Sensor ??= Load<QelSensorConfigObject>(QelInspectorType.QelInspectorTypeSensor);
        set => Loaded.Sensor = value;
    }

    public static QelAppsFlyerConfigObject? AppFlyerConfigObject
    {
        get => Loaded.AppFlyer ??= Load<QelAppsFlyerConfigObject>(QelInspectorType.QelInspectorTypeAppFlyer);
        set => Loaded.AppFlyer = value;
    }

    private static State Loaded => Stage.Local<State>();

    /// <summary>
    /// The class name is part of the path: the sensor type leads to
    /// Configs/QelSensor/QelSensorConfigObject.json below the asset root. Renaming a class
    /// therefore means renaming its asset.
    /// </summary>
    private static string ResourcePath(QelInspectorType type) => type switch
    {
        QelInspectorType.QelInspectorTypeDorvel => $"QelDorvel/{nameof(QelDorvelConfigObject)}",
        QelInspectorType.QelInspectorTypeSensor => $"QelSensor/{nameof(QelSensorConfigObject)}",
        QelInspectorType.QelInspectorTypeAppFlyer => $"QelAppFlyer/{nameof(QelAppsFlyerConfigObject)}",
        _ => "",
    };

    /// <summary>
    /// Only I/O and JSON errors become null; other exceptions reach whoever read the property.
    /// </summary>
    private static T? Load<T>(QelInspectorType type) where T : class
    {
        try
        {
            return JsonHelper.ToObject<T>(GameEntry.Resource.LoadNow<string>($"{AssetPath.Root}Configs/{ResourcePath(type)}.json"));
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            Log.Warning($"Init inspector error{exception.Message}");
            return null;
        }
    }

    private sealed class State
    {
        public QelDorvelConfigObject? Dorvel { get; set; }

        public QelSensorConfigObject? Sensor { get; set; }

        public QelAppsFlyerConfigObject? AppFlyer { get; set; }
    }
}
