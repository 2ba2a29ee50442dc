/*
 * Turns a safe area in pixels into the node's anchors, once at the start and again when a
 * handheld's safe area changes. Each instance registers in a Watch that the stage holds, and the
 * one at the head of that list polls Display every frame on behalf of the rest. A handheld is
 * watched for orientation and safe area, other screens for size alone, and the static events
 * report orientation and size changes.
 */
namespace Torvane;

/// <summary>Fits a form to the screen's safe area. The first one also watches the screen for them all.</summary>
public sealed class UIScaler : Behaviour
{
    /// <summary>How far a form reaches into the insets at the top and the bottom, in pixels.</summary>
    private const float InsetOverlap = 40;

    private static readonly Vector2 SimulatedScreen = new(1242, 2688);

    public static event Action? onOrientationChange
    {
        add => Shared.onOrientationChange += value;
        remove => Shared.onOrientationChange -= value;
    }

    public static event Action? onResolutionChange
    {
        add => Shared.onResolutionChange += value;
        remove => Shared.onResolutionChange -= value;
    }

    public static bool isLandscape => Shared.isLandscape;

    private static Watch Shared => Stage.Local<Watch>();

    public static Vector2 GetCanvasSize() => Shared.helpers.FirstOrDefault()?.Node.Size ?? Display.Current.Size;

    public static Vector2 GetSafeAreaSize() => GetCanvasSize();

    /// <summary>
    /// The simulated area counts only in a preview of exactly 1242 x 2688 whose node also carries a
    /// SafeArea.
    /// </summary>
    public Rect GetSafeArea() =>
        Display.Current is { IsPreview: true } display && display.Size == SimulatedScreen && Node.Get<SafeArea>() is { } simulated
            ? simulated.GetSafeArea()
            : Display.Current.SafeArea;

    public void ApplySafeArea()
    {
        var area = GetSafeArea();
        var screen = Display.Current.Size;
        // An area from 102 to 2556 on a height of 2688 gives anchors from 62 / 2688, about 0.023,
        // to 2596 / 2688, about 0.966. An area of full height gets no overlap, which would push
        // the anchors outside 0 to 1.
        var overlap = new Vector2(0, area.Height < screen.Y ? InsetOverlap : 0);
        Node.AnchorMin = (area.Min - overlap) / screen;
        Node.AnchorMax = (area.Max + overlap) / screen;
    }

    protected override void OnCreate()
    {
        Shared.helpers.Add(this);
        // Later instances must not seed these values again, or a change that has not been polled
        // yet would be lost.
        if (Shared.screenChangeVarsInitialized) return;
        Shared.screenChangeVarsInitialized = true;
        Shared.lastOrientation = Display.Current.Orientation;
        Shared.lastResolution = Display.Current.Size;
        Shared.lastSafeArea = GetSafeArea();
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnFrame()
    {
        // When the head is destroyed it leaves the list, and the next instance takes over the
        // polling.
        if (Shared.helpers[0] != this) return;
        if (Display.Current.IsHandheld) WatchHandheld(Shared, Display.Current);
        else WatchWindow(Shared, Display.Current);
    }

    protected override void OnDestroy() => Shared.helpers.Remove(this);

    private static void WatchWindow(Watch watch, Display display)
    {
        if (display.Size == watch.lastResolution) return;
        watch.lastResolution = display.Size;
        watch.isLandscape = display.Size.Y < display.Size.X;
        watch.onResolutionChange?.Invoke();
    }

    private static void WatchHandheld(Watch watch, Display display)
    {
        if (display.Orientation != watch.lastOrientation)
        {
            watch.lastOrientation = display.Orientation;
            watch.lastResolution = display.Size;
            watch.isLandscape = display.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            // Subscribers run before the forms are refitted below, so they still see the old
            // anchors.
            watch.onOrientationChange?.Invoke();
        }
        if (display.SafeArea == watch.lastSafeArea) return;
        watch.lastSafeArea = display.SafeArea;
        // Refitting must not add or remove helpers, because changing a List during its enumeration
        // throws.
        foreach (var helper in watch.helpers) helper.ApplySafeArea();
    }

    private sealed class Watch
    {
        public readonly List<UIScaler> helpers = [];
        public bool screenChangeVarsInitialized;
        public bool isLandscape;
        public ScreenOrientation lastOrientation;
        public Vector2 lastResolution;
        public Rect lastSafeArea;
        public Action? onOrientationChange;
        public Action? onResolutionChange;
    }
}
