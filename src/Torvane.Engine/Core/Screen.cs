namespace Torvane.Engine;

/// <summary>The fixed portrait screen. Screen points are design pixels from its bottom left corner.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 2160;
    public const float PixelsPerUnit = 100;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => Size / 2;
    public static Rect Area => new(0, 0, Width, Height);
    public static Rect SafeArea => Area;
}
