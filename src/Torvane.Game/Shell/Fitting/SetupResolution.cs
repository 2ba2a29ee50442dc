namespace Torvane;

/// <summary>
/// Asks for a full-screen mode no higher than 1024 pixels. Nothing in the game carries it now; it is kept as one of the game's own
/// behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class SetupResolution : Behaviour
{
    private const double MaxHeight = 1024;
    private const int RefreshRate = 15;

    protected override void OnStart()
    {
        var display = Display.Current;
        var height = Math.Min(display.Size.Y, MaxHeight);
        display.RequestedMode = ((int)(display.Size.X * height / display.Size.Y), (int)height, FullScreen: true, RefreshRate);
    }
}
