namespace Torvane.Desktop;

/// <summary>Where the game's screen lies in a window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Letterbox
{
    public static readonly Vector2 DesignSize = new(1080, 2160);

    public Letterbox(Vector2 window)
    {
        Window = window;
        var fit = MathF.Min(window.X / DesignSize.X, window.Y / DesignSize.Y);
        Scale = MathF.Max(1, MathF.Round(DesignSize.X * fit, MidpointRounding.AwayFromZero)) / DesignSize.X;
        Corner = Vector2.Round((window - Size) / 2);
    }

    public Vector2 Window { get; }

    /// <summary>Window pixels for each design pixel.</summary>
    public float Scale { get; }

    /// <summary>The width of the bars to the left and below.</summary>
    public Vector2 Corner { get; }

    public Vector2 Size => Vector2.Round(DesignSize * Scale);

    /// <summary>From a point of the window (y down) to design pixels from the screen's bottom left corner (y up).</summary>
    public Vector2 ToDesign(Vector2 point) => (new Vector2(point.X, Window.Y - point.Y) - Corner) / Scale;
}
