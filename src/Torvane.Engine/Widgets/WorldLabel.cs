namespace Torvane.Engine;

/// <summary>A label in the world.</summary>
public sealed class WorldLabel : Label
{
    public WorldLabel() => InWorld = true;
}
