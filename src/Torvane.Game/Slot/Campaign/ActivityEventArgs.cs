namespace Torvane;

/// <summary>The campaign tracker has changed.</summary>
public sealed class ActivityEventArgs(GameEventId id, bool transition) : CommonGameEventArgs(id)
{
    /// <summary>Whether to move to the new state, or to show it at once.</summary>
    public bool Transition => transition;
}
