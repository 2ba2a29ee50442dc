/*
 * Resolves game-wide services by type from a Registry that Stage.Local supplies, so the static
 * properties hold no state of their own. Register fills that table from the boot tree and four
 * objects handed to it, and has to run before the properties are of use. Each read goes through
 * Get again, either straight to an entry or through the FrameworkServices entry to one of its
 * members.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>
/// The way to the running game's services and components. All are there before any component is created; one that the boot scene
/// lacks reads as null.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// These depend on the FrameworkServices entry: without it the read throws a
    /// NullReferenceException instead of giving null.
    /// </summary>
    public static AppControl Base => Get<FrameworkServices>().Base;
    public static ConfigComponent Config => Get<FrameworkServices>().Config;
    public static NamedValues DataNode => Get<FrameworkServices>().DataNode;
    public static DataTableComponent DataTable => Get<FrameworkServices>().DataTable;
    public static DebuggerComponent Debugger => Get<FrameworkServices>().Debugger;
    public static Downloader Download => Get<FrameworkServices>().Download;
    public static EntityComponent Entity => Get<FrameworkServices>().Entity;
    public static EventPool Event => Get<FrameworkServices>().Event;
    public static StateMachines Fsm => Get<FrameworkServices>().Fsm;
    public static LocalizationComponent Localization => Get<FrameworkServices>().Localization;
    public static NetworkComponent Network => Get<FrameworkServices>().Network;
    public static NodePools ObjectPool => Get<FrameworkServices>().ObjectPool;
    public static PhaseMachine Procedure => Get<FrameworkServices>().Procedure;
    public static ResourceComponent Resource => Get<FrameworkServices>().Resource;
    public static SceneComponent Scene => Get<FrameworkServices>().Scene;
    public static SettingComponent Setting => Get<FrameworkServices>().Setting;
    public static SoundComponent Sound => Get<FrameworkServices>().Sound;
    public static FormComponent UI => Get<FrameworkServices>().UI;
    public static WebRequestComponent WebRequest => Get<FrameworkServices>().WebRequest;

    /// <summary>
    /// Looked up directly by type, so a missing entry gives null although the declared type is not
    /// nullable.
    /// </summary>
    public static BuiltinDataComponent BuiltinData => Get<BuiltinDataComponent>();
    public static ResMgrComponent ResMgr => Get<ResMgrComponent>();
    public static AvatarComponent Avatar => Get<AvatarComponent>();
    public static SdkMgrComponent SdkMgr => Get<SdkMgrComponent>();
    public static IAPMgrComponent IAPMgr => Get<IAPMgrComponent>();
    public static AnalyticsMgrComponent AnaMgr => Get<AnalyticsMgrComponent>();
    public static AdMgrComponent AdMgr => Get<AdMgrComponent>();
    public static FirebaseMgrComponent FirebaseMgr => Get<FirebaseMgrComponent>();
    public static VlmClient VlmClient => Get<VlmClient>();

    public static GameOptions Options => Get<GameOptions>();
    public static OutsideServices Services => Get<OutsideServices>();
    public static ServerTrust Trust => Get<ServerTrust>();
    public static SchemeCheck Scheme => Get<SchemeCheck>();
    public static BackgroundWork Background => Get<FrameworkServices>().Background;

    /// <summary>
    /// A second call against the same registry throws, because Add refuses a type that is already a
    /// key.
    /// </summary>
    internal static void Register(Node boot, GameOptions options, OutsideServices services, ServerTrust trust, SchemeCheck scheme)
    {
        var registry = Stage.Local<Registry>();
        object[] outside = [options, services, trust, scheme];
        // The key is the runtime type, so two objects of one class under boot would throw here,
        // and an instance of a subclass is not found under its base type.
        foreach (var entry in boot.GetAllBelow<object>().Concat(outside)) registry.Add(entry.GetType(), entry);
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler; callers can still receive null.
    /// </summary>
    private static T Get<T>() => (T)Stage.Local<Registry>().GetValueOrDefault(typeof(T))!;

    private sealed class Registry : Dictionary<Type, object>;
}
