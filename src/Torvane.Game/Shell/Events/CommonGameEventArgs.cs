namespace Torvane;

/// <summary>The game's event record: an id and nothing else. Records with a payload derive from it.</summary>
public class CommonGameEventArgs(int id) : GameEvent
{
    public CommonGameEventArgs(GameEventId id) : this((int)id)
    {
    }

    public override int Id => id;
}
