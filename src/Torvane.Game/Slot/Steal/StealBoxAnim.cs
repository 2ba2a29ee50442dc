namespace Torvane;

/// <summary>A crate being prised open, which goes when its clip has ended.</summary>
public sealed class StealBoxAnim : Behaviour
{
    [Bind]
    public void OnAnimationFinished() => Node.Active = false;
}
