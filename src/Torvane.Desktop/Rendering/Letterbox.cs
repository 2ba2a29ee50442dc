namespace Torvane.Desktop;

/// <summary>Where the game's screen lies in a window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Letterbox
{
    public Letterbox(Vector2 window)
    {
        Window = window;
        var fit = MathF.Min(window.X / Screen.Width, window.Y / Screen.Height);
        Scale = MathF.Max(1, MathF.Round(Screen.Width * fit, MidpointRounding.AwayFromZero)) / Screen.Width;
        Corner = Vector2.Round((window - Size) / 2);
    }

    public Vector2 Window { get; }

    /// <summary>Window pixels for each design pixel.</summary>
    public float Scale { get; }

    /// <summary>The width of the bars to the left and below.</summary>
    public Vector2 Corner { get; }

    public Vector2 Size => Vector2.Round(Screen.Size * Scale);

    /// <summary>From a point of the window (y down) to a screen point (y up).</summary>
    public Vector2 ToScreen(Vector2 point) => (new Vector2(point.X, Window.Y - point.Y) - Corner) / Scale;

    /// <summary>Confines drawing to the box.</summary>
    internal void SetViewport() => Raylib_cs.Rlgl.Viewport((int)Corner.X, (int)Corner.Y, (int)Size.X, (int)Size.Y);
}
