namespace Torvane;

/// <summary>
/// Takes the clip events of a reward's animation, whose root is this node's parent. Nothing in the game carries it now; it is kept as one
/// of the game's own behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class RewardsAnim : Behaviour
{
    public void OnAnimationTrigger() => GameEntry.Event.Fire(this, GameEventId.OnRewardAnimTrigger);

    public void OnAnimationEnd() => Node.Parent?.Destroy();

    public void OnCarAnimationEnd()
    {
        OnAnimationEnd();
        GameEntry.Event.Fire(this, GameEventId.OnRewardAnimEnd);
    }
}
