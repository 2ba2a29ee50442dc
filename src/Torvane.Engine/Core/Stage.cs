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

    // The thread that steps the game, once a frame has run where threads are checked; 0 where they are not.
    private int m_SteppingThread;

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

    /// <summary>
    /// The game of the calling code. Threads and tasks that a game starts inherit it, but only the thread that steps the game may
    /// reach it through here: where <see cref="ChecksThreads"/> is on, any other is reported as an error and refused.
    /// </summary>
    public static Stage Current
    {
        get
        {
            var stage = Entered.Value ?? throw new InvalidOperationException("No game is running here.");
            if (stage.m_SteppingThread != 0 && stage.m_SteppingThread != Environment.CurrentManagedThreadId) stage.RefuseThread();
            return stage;
        }
    }

    /// <summary>
    /// Whether code that reaches the game from a thread other than the one that steps it is caught: in debug builds and under the
    /// test driver. Off, the check costs one comparison; before the first frame nothing is checked.
    /// </summary>
    public bool ChecksThreads { get; set; }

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

    /// <summary>
    /// The running game's one instance of a state class, made on first use. It takes the place of static fields. Only a class marked
    /// <see cref="SharedAcrossThreadsAttribute"/> may be asked for from another thread than the one that steps the game.
    /// </summary>
    public static T Local<T>() where T : class, new()
    {
        var stage = SharedState<T>.IsShared ? Entered.Value ?? Current : Current;
        return (T)stage.m_Locals.GetOrAdd(typeof(T), static _ => new T());
    }

    /// <summary>Makes this the current stage of the calling code, and of the threads and tasks that it starts.</summary>
    public void Enter()
    {
        if (Entered.Value == this) return;
        Entered.Value = this;
        Log.Sink = m_Log;
    }

    /// <summary>Notes the thread that steps the game, if threads are checked.</summary>
    internal void NoteSteppingThread()
    {
        if (ChecksThreads) m_SteppingThread = Environment.CurrentManagedThreadId;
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

    private void RefuseThread()
    {
        var thread = Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
        var message = $"The game was reached from {thread}, not from the thread that steps it.\n{Environment.StackTrace}";
        m_Log?.Invoke(LogLevel.Error, message);
        throw new InvalidOperationException(message);
    }

    /// <summary>Destroys every node, the newest root first.</summary>
    public void Dispose()
    {
        Enter();
        while (RootList.Count > 0) RootList[^1].DestroyNow();
        Physics.Release();
    }
}

/// <summary>A state class of <see cref="Stage.Local{T}"/> that is made to be used from any thread.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SharedAcrossThreadsAttribute : Attribute;

file static class SharedState<T>
{
    public static readonly bool IsShared = typeof(T).IsDefined(typeof(SharedAcrossThreadsAttribute), inherit: false);
}
