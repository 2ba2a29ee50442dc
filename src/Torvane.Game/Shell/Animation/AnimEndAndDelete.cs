namespace Torvane;

/// <summary>Removes its object when its clip has played.</summary>
public sealed class AnimEndAndDelete : Behaviour
{
    [Bind]
    public void OnAnimationEnd() => Node.Destroy();
}
