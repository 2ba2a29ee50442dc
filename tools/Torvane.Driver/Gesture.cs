namespace Torvane.Driver;

/// <summary>A drag between two points of the screen, or a tap if they are the same.</summary>
public sealed record Gesture(Vector2 From, Vector2 To)
{
    public bool IsTap => From == To;

    public static Gesture Tap(Vector2 point) => new(point, point);
}
