using QelAnalysisSDK;
using Torvane.Services;

namespace Torvane;

/// <summary>The scene that lives as long as the app: the framework with its groups, the game's components and the phases.</summary>
internal static class BootScene
{
    // A group's forms sort from its depth x 10000 on, and the tutorial lifts what it points at to 32767: between Guide and Login.
    private static readonly (string Name, int Depth)[] FormGroups =
    [
        (Constant.UIGroup.Default, -2),
        (Constant.UIGroup.Lottery, -1),
        (Constant.UIGroup.Main, 0),
        (Constant.UIGroup.Popup, 1),
        (Constant.UIGroup.Guide, 2),
        (Constant.UIGroup.Login, 4),
        (Constant.UIGroup.Top, 5),
    ];

    public static void Build(
        FrameworkServices framework, GameOptions options, OutsideServices services, ServerTrust trust, SchemeCheck scheme)
    {
        var boot = new Node("GameEntry", active: false);
        boot.Add(framework);
        AddComponents(boot);
        GameEntry.Register(boot, options, services, trust, scheme);

        PrepareStage(Stage.Current);
        AddGroups(framework);
        AddPhases(framework.Procedure);
        boot.Active = true;
        boot.Add<FirstPhaseStarter>();
    }

    // They are created, started and updated in this order.
    private static void AddComponents(Node boot)
    {
        new Node("QelAnalysisHub", boot).Add<QelAnalysisHub>();
        AddComponent<BuiltinDataComponent>(boot);
        AddComponent<ResMgrComponent>(boot);
        AddComponent<AvatarComponent>(boot);
        AddComponent<SdkMgrComponent>(boot);
        AddComponent<IAPMgrComponent>(boot);
        AddComponent<AnalyticsMgrComponent>(boot);
        AddComponent<AdMgrComponent>(boot);
        AddComponent<FirebaseMgrComponent>(boot);
        AddRealtimeClient(boot);
        AddComponent<ClickSounds>(boot);
        AddComponent<Translator>(boot);
        AddComponent<AutoSave>(boot);
        AddComponent<ServerNotice>(boot);
        AddComponent<BasketballShortcut>(boot);
    }

    private static void AddComponent<T>(Node boot) where T : Behaviour, new() => new Node(typeof(T).Name, boot).Add<T>();

    private static void AddRealtimeClient(Node boot)
    {
        // Room for a spin sent to every friend, and for the world's history in a few steps.
        const int RingBytes = 16384;

        var node = new Node(nameof(VlmClient), boot);
        node.Add<VlmClient>();
        node.Add(new VlmMain { TCP_SEND_BUFFER_MAX = RingBytes, TCP_RECV_BUFFER_MAX = RingBytes });
    }

    private static void PrepareStage(Stage stage)
    {
        stage.SortingLayers.AddRange(["other", "icon", "top"]);
        stage.OverlayLayer = "EffectLayer";
        stage.MainCamera.Node.Add<FixedWidthCamera>();
        stage.UiCamera.Node.Add<FixedWidthCamera>();
    }

    private static void AddGroups(FrameworkServices framework)
    {
        foreach (var (name, depth) in FormGroups)
        {
            var node = new Node(name, Stage.Current.UiRoot);
            node.Add<UGuiGroupHelper>().SetDepth(depth);
            framework.UI.AddGroup(new FormGroup(name, depth, node));
        }
        foreach (var name in Constant.EntityGroup.All) framework.Entity.AddGroup(name);

        // Music has a second voice for its cross-fade.
        framework.Sound.AddGroup(Constant.SoundGroup.Music, voices: 2);
        framework.Sound.AddGroup(Constant.SoundGroup.Sound, voices: 4);
        framework.Sound.AddGroup(Constant.SoundGroup.UISound, voices: 12);
    }

    private static void AddPhases(PhaseMachine machine) =>
        machine.Add(
            new ProcedureLaunch(),
            new ProcedureSplash(),
            new ProcedureCheckVersion(),
            new ProcedurePreload(),
            new ProcedureChangeScene(),
            new ProcedureLogin(),
            new ProcedureMain(),
            new ProcedureDrift(),
            new ProcedureMenu(),
            new ProcedureTest());

    /// <summary>Starts after every component, and enters the first phase.</summary>
    private sealed class FirstPhaseStarter : Behaviour
    {
        protected override void OnStart() => GameEntry.Procedure.ChangeTo<ProcedureLaunch>();
    }
}
