namespace Torvane;

/// <summary>Fits a form to the screen's safe area. The first one also watches the screen for them all.</summary>
public sealed class UIScaler : Behaviour
{
    /// <summary>How far a form reaches into the insets at the top and the bottom, in pixels.</summary>
    private const float InsetOverlap = 40;

    private static readonly Vector2 SimulatedScreen = new(1242, 2688);

    public static event Action? onOrientationChange
    {
        add => Shared.OrientationChanged += value;
        remove => Shared.OrientationChanged -= value;
    }

    public static event Action? onResolutionChange
    {
        add => Shared.ResolutionChanged += value;
        remove => Shared.ResolutionChanged -= value;
    }

    public static bool isLandscape => Shared.IsLandscape;

    private static Watch Shared => Stage.Local<Watch>();

    public static Vector2 GetCanvasSize() => Shared.Helpers.FirstOrDefault()?.Node.Size ?? Display.Current.Size;

    public static Vector2 GetSafeAreaSize() => GetCanvasSize();

    public Rect GetSafeArea() =>
        Display.Current is { IsPreview: true } display && display.Size == SimulatedScreen && Node.Get<SafeArea>() is { } simulated
            ? simulated.GetSafeArea()
            : Display.Current.SafeArea;

    public void ApplySafeArea()
    {
        var area = GetSafeArea();
        var screen = Display.Current.Size;
        var overlap = new Vector2(0, area.Height < screen.Y ? InsetOverlap : 0);
        Node.AnchorMin = (area.Min - overlap) / screen;
        Node.AnchorMax = (area.Max + overlap) / screen;
    }

    protected override void OnCreate()
    {
        Shared.Helpers.Add(this);
        if (Shared.IsInitialized) return;
        Shared.IsInitialized = true;
        Shared.LastOrientation = Display.Current.Orientation;
        Shared.LastResolution = Display.Current.Size;
        Shared.LastSafeArea = GetSafeArea();
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnFrame()
    {
        if (Shared.Helpers[0] != this) return;
        if (Display.Current.IsHandheld) WatchHandheld(Shared, Display.Current);
        else WatchWindow(Shared, Display.Current);
    }

    protected override void OnDestroy() => Shared.Helpers.Remove(this);

    private static void WatchWindow(Watch watch, Display display)
    {
        if (display.Size == watch.LastResolution) return;
        watch.LastResolution = display.Size;
        watch.IsLandscape = display.Size.Y < display.Size.X;
        watch.ResolutionChanged?.Invoke();
    }

    private static void WatchHandheld(Watch watch, Display display)
    {
        if (display.Orientation != watch.LastOrientation)
        {
            watch.LastOrientation = display.Orientation;
            watch.LastResolution = display.Size;
            watch.IsLandscape = display.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            watch.OrientationChanged?.Invoke();
        }
        if (display.SafeArea == watch.LastSafeArea) return;
        watch.LastSafeArea = display.SafeArea;
        foreach (var helper in watch.Helpers) helper.ApplySafeArea();
    }

    private sealed class Watch
    {
        public readonly List<UIScaler> Helpers = [];
        public bool IsInitialized;
        public bool IsLandscape;
        public ScreenOrientation LastOrientation;
        public Vector2 LastResolution;
        public Rect LastSafeArea;
        public Action? OrientationChanged;
        public Action? ResolutionChanged;
    }
}
