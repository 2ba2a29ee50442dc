namespace Torvane;

/// <summary>The result of a slot roll. Balances are those after the roll.</summary>
public sealed class RollData
{
    public bool flag; // whether the roll hit a prize
    public int r1;
    public int r2;
    public int r3;
    public int at; // the prize of a hit
    public int ft; // the consolation of a miss
    public double g;
    public int gu;
    public double dg;
    public int dgu;
    public int d;
    public int eb;
    public int ee;
    public int gd;
    public int carmail; // 1 when the car won went to the mailbox
    public string jp = ""; // the jackpot won
    public string newj = ""; // the jackpot from now on
    public string new_active_lvs = ""; // the campaign levels reached
    public string aen = ""; // campaign progress, an ActivenessData as JSON
    public List<List<object?>> sinfo = []; // one row per turn to steal
    public List<object?> dfrags = []; // card parts won
}
