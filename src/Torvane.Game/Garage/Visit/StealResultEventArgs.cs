namespace Torvane;

/// <summary>Tells the campaign how a turn of a steal went.</summary>
public sealed class StealResultEventArgs(GameEventId eventId, bool steal) : CommonGameEventArgs(eventId)
{
    public bool Steal { get; } = steal;
}
