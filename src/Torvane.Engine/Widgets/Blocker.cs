namespace Torvane.Engine;

/// <summary>An invisible rectangle that stops touches.</summary>
public sealed class Blocker : Widget
{
    public Blocker() => Touchable = true;
}
