namespace Torvane;

/// <summary>Tells the login form, from the main screen's entry clip, that it may go.</summary>
public sealed class LotteryEnterAnim : Behaviour
{
    [Bind]
    public void OnEnterGameAndRemoveLoading() => GameEntry.Event.Fire(this, GameEventId.OnCanEnterGame);
}
