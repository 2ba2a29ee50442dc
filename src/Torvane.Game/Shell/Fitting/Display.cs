namespace Torvane;

public enum ScreenOrientation { Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4 }

/// <summary>
/// The screen as the fitting behaviours see it. The desktop letterboxes a fixed portrait screen, so there it never changes.
/// </summary>
public sealed class Display
{
    public static Display Current => Stage.Local<Display>();

    public Vector2 Size { get; set; } = Screen.Size;

    /// <summary>The part that no notch or rounded corner covers, in pixels.</summary>
    public Rect SafeArea { get; set; } = Screen.SafeArea;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Whether it is a phone's or a tablet's, which can be turned.</summary>
    public bool IsHandheld { get; set; }

    /// <summary>Whether it is an authoring tool's preview, where a notch may be simulated.</summary>
    public bool IsPreview { get; set; }

    /// <summary>The mode that a scene has asked for, if any. The desktop window keeps its own.</summary>
    public (int Width, int Height, bool FullScreen, int RefreshRate)? RequestedMode { get; set; }
}
