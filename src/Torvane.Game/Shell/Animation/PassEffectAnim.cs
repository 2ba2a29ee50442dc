namespace Torvane;

/// <summary>The flourish of a finished city, which announces the way to the next one.</summary>
public sealed class PassEffectAnim : Behaviour
{
    [Bind]
    public void OnAnimationTrigger() => GameEntry.Event.Fire(this, GameEventId.OnShowGoToNext);

    [Bind]
    public void OnAnimationEnd() => Node.Active = false;
}
