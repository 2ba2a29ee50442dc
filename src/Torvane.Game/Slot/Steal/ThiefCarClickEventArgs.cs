namespace Torvane;

/// <summary>A <see cref="ThiefBoxAnim"/> has been tapped.</summary>
public sealed class ThiefCarClickEventArgs(GameEventId id, int index) : CommonGameEventArgs(id)
{
    public int Index => index;
}
