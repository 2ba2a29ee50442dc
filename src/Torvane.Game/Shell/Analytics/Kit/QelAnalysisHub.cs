/*
 * Takes reports through static methods and hands them to the receivers that a mask selects. On
 * creation the hub registers itself, creates the receivers whose classes can be found and calls
 * Initialized on each. Reports then pass through Selected, which reads the registered hub, so they
 * reach no one before OnCreate or after OnDestroy. The receivers derive from this same class, and
 * a virtual method that they do not override does nothing.
 */
namespace QelAnalysisSDK;

/// <summary>The publisher's reporting kit: creates the receivers and routes each event to those selected. It is also their base.</summary>
public partial class QelAnalysisHub : Behaviour
{
    private const string AdapterNamespace = "QelAnalysisSDK.QelPlatformSDKAdapter.";

    /// <summary>
    /// Null before OnCreate, and also afterwards if no receiver class was found.
    /// </summary>
    private QelAnalysisHub[]? platforms;
    private QelAnalysisHub? gaAdapter;
    private QelAnalysisHub? afAdapter;
    private QelAnalysisHub? senAdapter;
    private QelAnalysisHub? fireAdapter;
    private QelAnalysisHub? dorvelAdapter;

    private static Registration Registered => Stage.Local<Registration>();

    public static QelAnalysisHub? ShareInstance()
    {
        if (Registered.Hub == null) Log.Error("QelAnalysisHub获取单例失败");
        return Registered.Hub;
    }

    public static void ReportEvent(string eventName, Dictionary<string, object>? properties) =>
        ReportEvent(QelASupportSDK.QelAllSDK, eventName, properties);

    /// <summary>
    /// Selected yields null for a receiver whose class is absent, hence the conditional call. A
    /// mask of 5 (1 + 4) tries dorvelAdapter, then afAdapter.
    /// </summary>
    public static void ReportEvent(QelASupportSDK mask, string eventName, Dictionary<string, object>? properties)
    {
        foreach (var receiver in Selected(mask)) receiver?.ReportEventMethod(eventName, properties);
    }

    public static void ReportSpecialEvent(QelASupportSDK mask, QelSpecialMethod method, object? value)
    {
        foreach (var receiver in Selected(mask)) receiver?.ReportSpecialEventMethod(method, value);
    }

    public static bool IsDorvelSDK(QelASupportSDK mask) => mask.HasFlag(QelASupportSDK.QelDorvelSDK);

    public static bool IsGameAnalyticsSDK(QelASupportSDK mask) => mask.HasFlag(QelASupportSDK.QelGameAnalyticsSDK);

    public static bool IsAppsFlyerSDK(QelASupportSDK mask) => mask.HasFlag(QelASupportSDK.QelAppsFlyerSDK);

    public static bool IsSensorSDK(QelASupportSDK mask) => mask.HasFlag(QelASupportSDK.QelSentorSDK);

    public static bool IsFirbaseSDK(QelASupportSDK mask) => mask.HasFlag(QelASupportSDK.QelFireBaseSDK);

    /// <summary>
    /// Matches the exact runtime type without converting: a long, double, bool or null gives
    /// QelTypeUnknown.
    /// </summary>
    public static QelSupportTypes HandleType(object? value) => value switch
    {
        string => QelSupportTypes.QelTypeString,
        int => QelSupportTypes.QelTypeInt,
        float => QelSupportTypes.QelTypeFloat,
        _ => QelSupportTypes.QelTypeUnknown,
    };

    public QelAnalysisHub[]? GetAllPlatforms() => platforms;

    public virtual void Initialized()
    {
    }

    public virtual void ReportEventMethod(string eventName, Dictionary<string, object>? properties)
    {
    }

    public virtual void ReportSpecialEventMethod(QelSpecialMethod method, object? value)
    {
    }

    protected override void OnCreate()
    {
        // A second hub destroys its node and returns before it creates receivers, so the first hub
        // and its receivers stay in use.
        if (Registered.Hub != null)
        {
            Log.Warning("Destroying duplicate object - only one is allowed per scene!");
            Node.Destroy();
            return;
        }
        // Registration comes before the receivers start, so ShareInstance already finds the hub
        // from within Initialized.
        Registered.Hub = this;
        platforms ??= CreateReceivers();
        foreach (var receiver in platforms ?? []) QelReflectionInstanceInvoke(receiver, nameof(Initialized), []);
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the registration of the hub that is still in use.
        if (Registered.Hub == this) Registered.Hub = null;
    }

    private QelAnalysisHub[]? CreateReceivers()
    {
        gaAdapter = CreateReceiver("QelGameAnalyticsAdapter", "没有导入GA");
        afAdapter = CreateReceiver("QelAppsFlyerAdapter", "没有导入AF");
        senAdapter = CreateReceiver("QelSensorsAdapter", "没有导入神策");
        fireAdapter = CreateReceiver("QelFirebaseAdapter", "没有导入Firebase");
        dorvelAdapter = CreateReceiver("QelDorvelAdapter", "没有导入Dorvel");
        // OfType drops the nulls, so two classes found give an array of two; none found gives
        // null.
        QelAnalysisHub[] present = [.. new[] { gaAdapter, afAdapter, senAdapter, fireAdapter, dorvelAdapter }.OfType<QelAnalysisHub>()];
        return present.Length > 0 ? present : null;
    }

    private static QelAnalysisHub? CreateReceiver(string className, string whenMissing)
    {
        var receiver = QelReflectionCreateInstance(AdapterNamespace + className);
        if (receiver == null) Log.Debug(whenMissing);
        return receiver;
    }

    /// <summary>
    /// Runs lazily: the hub is looked up, and its absence logged, when the caller's loop starts.
    /// QelAllSDK passes all five tests.
    /// </summary>
    private static IEnumerable<QelAnalysisHub?> Selected(QelASupportSDK mask)
    {
        if (ShareInstance() is not { } hub) yield break;
        if (IsDorvelSDK(mask)) yield return hub.dorvelAdapter;
        if (IsGameAnalyticsSDK(mask)) yield return hub.gaAdapter;
        if (IsAppsFlyerSDK(mask)) yield return hub.afAdapter;
        if (IsSensorSDK(mask)) yield return hub.senAdapter;
        if (IsFirbaseSDK(mask)) yield return hub.fireAdapter;
    }

    private sealed class Registration
    {
        public QelAnalysisHub? Hub { get; set; }
    }
}
