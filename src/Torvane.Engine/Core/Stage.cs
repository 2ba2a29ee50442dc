using System.Collections.Concurrent;

namespace Torvane.Engine;

/// <summary>
/// One running game: its scene tree, clocks and input. The host steps it and draws it. Several stages can live in one process;
/// <see cref="Current"/> is the one that the calling code belongs to.
/// </summary>
public sealed partial class Stage : IDisposable
{
    private static readonly AsyncLocal<Stage?> Entered = new();

    private readonly ConcurrentDictionary<Type, object> m_Locals = new();
    private readonly LogSink? m_Log;

    /// <summary>Makes a stage and enters it.</summary>
    public Stage(TimeProvider clock, PictureLibrary pictures, FontLibrary fonts, LogSink? log = null, int? seed = null)
    {
        Clock = clock;
        Pictures = pictures;
        Fonts = fonts;
        Random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random();
        m_Log = log ?? Log.Sink;
        Pointer = new PointerRouter(this);
        Enter();

        MainCamera = new Node("Main Camera").Add<Camera>();
        UiCamera = new Node("UI Camera").Add<Camera>();
        UiRoot = new Node("UI") { Size = Screen.Size, LocalScale = new Vector3(1 / Screen.PixelsPerUnit) };
        UiRoot.Add<Canvas>();
    }

    public static Stage Current => Entered.Value ?? throw new InvalidOperationException("No game is running here.");

    /// <summary>The device's wall clock.</summary>
    public TimeProvider Clock { get; }

    public PictureLibrary Pictures { get; }
    public FontLibrary Fonts { get; }
    public Input Input { get; } = new();
    public PointerRouter Pointer { get; }
    public Physics Physics { get; } = new();

    /// <summary>Shows the world.</summary>
    public Camera MainCamera { get; }

    /// <summary>Shows everything under <see cref="UiRoot"/>.</summary>
    public Camera UiCamera { get; }

    /// <summary>The screen-sized rectangle that holds the interface; below it, one unit is one design pixel.</summary>
    public Node UiRoot { get; }

    public IReadOnlyList<Node> Roots => RootList;
    public bool HasFocus { get; private set; } = true;

    /// <summary>The names of the sorting layers, back to front. An unknown name sorts behind them all.</summary>
    public List<string> SortingLayers { get; } = [Node.DefaultLayer];

    /// <summary>World graphics on nodes of this layer are drawn over the interface.</summary>
    public string? OverlayLayer { get; set; }

    internal List<Node> RootList { get; } = [];
    internal SpaceContents Space { get; } = new();
    internal Random Random { get; }
    internal RichText RichText { get; } = new();

    /// <summary>The running game's one instance of a state class, made on first use. It takes the place of static fields.</summary>
    public static T Local<T>() where T : class, new() => (T)Current.m_Locals.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>Makes this the current stage of the calling code, and of the threads and tasks that it starts.</summary>
    public void Enter()
    {
        if (Entered.Value == this) return;
        Entered.Value = this;
        Log.Sink = m_Log;
    }

    public IEnumerable<Node> AllNodes() => RootList.SelectMany(root => root.Subtree());

    /// <summary>Reports that the game went to the background or came back.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        Enter();
        HasFocus = hasFocus;
        if (!hasFocus) Input.Cancel();
        foreach (var behaviour in AllNodes().SelectMany(node => node.Behaviours).ToList())
        {
            if (!behaviour.IsDestroyed) behaviour.Run(Hook.AppFocus);
        }
    }

    /// <summary>Destroys every node, the newest root first.</summary>
    public void Dispose()
    {
        Enter();
        while (RootList.Count > 0) RootList[^1].DestroyNow();
        Physics.Release();
    }
}
