namespace Torvane.Engine;

/// <summary>An image in the world.</summary>
public sealed class Sprite : Image
{
    public Sprite() => InWorld = true;
}
