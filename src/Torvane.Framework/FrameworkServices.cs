namespace Torvane.Framework;

/// <summary>What the framework needs from its host and from the game.</summary>
public sealed record FrameworkSetup(
    SettingsStore Settings,
    HttpClient Http,
    string SigningKey,
    IAudioOutput Audio,
    DictionaryParser DictionaryParser,
    Language SystemLanguage);

/// <summary>The framework's services for one running game. Put it on a node, and it drives them in a fixed order every frame.</summary>
public sealed class FrameworkServices : Behaviour
{
    public FrameworkServices(FrameworkSetup setup)
    {
        var clock = Stage.Current.Clock;
        Config = new ConfigComponent(Resource, Event);
        DataTable = new DataTableComponent(Resource, Event);
        Download = new Downloader(setup.Http, clock, Background);
        Entity = new EntityComponent(Resource, Event, ObjectPool);
        Localization = new LocalizationComponent(Resource, Event, setup.DictionaryParser, setup.SystemLanguage);
        Procedure = Fsm.Create();
        Scene = new SceneComponent(Resource, Event);
        Setting = new SettingComponent(setup.Settings);
        Sound = new SoundComponent(Resource, setup.Audio);
        UI = new FormComponent(Resource, Event, ObjectPool);
        WebRequest = new WebRequestComponent(Event, setup.Http, clock, Background, setup.SigningKey);
    }

    public BackgroundWork Background { get; } = new();
    public AppControl Base { get; } = new();
    public ConfigComponent Config { get; }
    public NamedValues DataNode { get; } = new();
    public DataTableComponent DataTable { get; }
    public DebuggerComponent Debugger { get; } = new();
    public Downloader Download { get; }
    public EntityComponent Entity { get; }
    public EventPool Event { get; } = new();
    public StateMachines Fsm { get; } = new();
    public LocalizationComponent Localization { get; }
    public NetworkComponent Network { get; } = new();
    public NodePools ObjectPool { get; } = new();
    public PhaseMachine Procedure { get; }
    public ResourceComponent Resource { get; } = new();
    public SceneComponent Scene { get; }
    public SettingComponent Setting { get; }
    public SoundComponent Sound { get; }
    public FormComponent UI { get; }
    public WebRequestComponent WebRequest { get; }

    /// <summary>Leaves the current phase and falls silent.</summary>
    public void Shutdown()
    {
        Fsm.Shutdown();
        Debugger.Shutdown();
        Sound.StopAll();
    }

    protected override void OnFrame()
    {
        var (elapsed, realElapsed) = (Time.Delta, Time.UnscaledDelta);
        Event.Update();
        Resource.Update();
        Fsm.Update(elapsed, realElapsed);
        Entity.Update(elapsed, realElapsed);
        UI.Update(elapsed, realElapsed);
        Sound.Update(realElapsed);
        Debugger.Update(elapsed, realElapsed);
    }
}
