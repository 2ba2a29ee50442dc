namespace Torvane;

/// <summary>Takes the clip events of a reward's animation, whose root is this node's parent.</summary>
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
