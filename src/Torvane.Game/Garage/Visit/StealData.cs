namespace Torvane;

/// <summary>The reply to one turn of a steal.</summary>
public sealed class StealData
{
    public bool flag; // false when the turn failed
    public int dc; // cars gained
    public double dg; // gold gained: the mantissa
    public int dgu; // and its unit
    public int lt; // turns left
    public string? new_active_lvs; // the campaign levels newly reached
    public string? aen; // the campaign record, when it has changed
    public int carmail; // 1 when a car went to the mailbox
}
