namespace Torvane;

/// <summary>The reply to giving a stolen car up or buying it back.</summary>
public sealed class OperateStoleData
{
    public int stole_pos;
    public string? stole_car; // the thefts that are still open, as in the player's record
    public int d; // the player's diamonds afterwards
    public int stole_lv;
}
