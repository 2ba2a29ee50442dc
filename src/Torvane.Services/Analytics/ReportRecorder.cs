/*
 * Turns calls on four different interfaces into one bounded, chronological list. Each interface
 * method passes its receiver, its operation name and its arguments to Record, which converts the
 * arguments to texts and appends them to a shared queue. The queue has no lock, so calls must not
 * overlap on several threads.
 */
namespace Torvane.Services;

public enum ReportReceiver { Analytics, Attribution, AppEvents, Bridge }

/// <summary>One call that reached a reporting service, with its arguments as texts; maps are written as JSON.</summary>
public sealed record RecordedReport(ReportReceiver Receiver, string Operation, IReadOnlyList<string> Arguments)
{
    /// <summary>
    /// SetUserLevel with 7, for example, reads "SetUserLevel(7)"; the receiver is not part of the
    /// text.
    /// </summary>
    public override string ToString() => $"{Operation}({string.Join(", ", Arguments)})";
}

/// <summary>Stands in for all four reporting services. It keeps the latest calls in memory; nothing is sent or written anywhere.</summary>
public sealed class ReportRecorder(int capacity = 2000) : IAnalyticsService, IAttribution, IAppEvents, IReportBridge
{
    /// <summary>
    /// Reports hands out this queue itself and no snapshot: a holder sees later calls too, and
    /// recording while it is enumerated makes the enumeration throw.
    /// </summary>
    private readonly Queue<RecordedReport> m_Reports = new();

    /// <summary>The latest calls, oldest first.</summary>
    public IReadOnlyCollection<RecordedReport> Reports => m_Reports;

    public void Clear() => m_Reports.Clear();

    public void SetLogEnabled(bool enabled) => Record(ReportReceiver.Analytics, nameof(SetLogEnabled), enabled);

    public void Start(string appKey, string channel) => Record(ReportReceiver.Analytics, nameof(Start), appKey, channel);

    public void Event(string name, IReadOnlyDictionary<string, string>? attributes) =>
        Record(ReportReceiver.Analytics, nameof(Event), name, attributes);

    public void ProfileSignIn(string userId) => Record(ReportReceiver.Analytics, nameof(ProfileSignIn), userId);

    public void SetUserLevel(int level) => Record(ReportReceiver.Analytics, nameof(SetUserLevel), level);

    public void StartLevel(string level) => Record(ReportReceiver.Analytics, nameof(StartLevel), level);

    public void FinishLevel(string level) => Record(ReportReceiver.Analytics, nameof(FinishLevel), level);

    public void Pay(double cash, int source, string item, int amount, double price) =>
        Record(ReportReceiver.Analytics, nameof(Pay), cash, source, item, amount, price);

    public void Use(string item, int amount, double price) => Record(ReportReceiver.Analytics, nameof(Use), item, amount, price);

    public void SetDeveloperKey(string key) => Record(ReportReceiver.Attribution, nameof(SetDeveloperKey), key);

    public void SetDebug(bool enabled) => Record(ReportReceiver.Attribution, nameof(SetDebug), enabled);

    public void Init(string key, string callbackObject) => Record(ReportReceiver.Attribution, nameof(Init), key, callbackObject);

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Record(ReportReceiver.Attribution, nameof(TrackEvent), name, values);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
        Record(ReportReceiver.AppEvents, nameof(LogAppEvent), name, parameters);

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters) =>
        Record(ReportReceiver.AppEvents, nameof(LogPurchase), amount, currency, parameters);

    /// <summary>
    /// The operation is the bridge method's name, and className is not recorded. The string array
    /// is passed on as the argument sequence itself, so each text stays a separate argument.
    /// </summary>
    public void CallStatic(string className, string method, params string[] arguments) => Record(ReportReceiver.Bridge, method, arguments);

    private void Record(ReportReceiver receiver, string operation, params IEnumerable<object?> arguments)
    {
        // Makes room before adding, so the count never exceeds a positive capacity: with 2000
        // calls held, the next one pushes out the oldest.
        if (m_Reports.Count >= capacity) m_Reports.Dequeue();
        // OfType drops nulls, so an event without attributes has one argument, its name. Strings
        // stay as they are, without JSON quotes.
        var texts = arguments.OfType<object>().Select(argument => argument as string ?? JsonHelper.ToJson(argument));
        // The spread runs the lazy query now, so a map that its caller changes later is still
        // recorded as it was at the call.
        m_Reports.Enqueue(new RecordedReport(receiver, operation, [.. texts]));
    }
}
