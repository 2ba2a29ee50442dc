namespace Torvane;

/// <summary>The player's progress in the slot campaign.</summary>
public sealed class ActivenessData
{
    public int id; // the phase
    public int count;
    public int max;
    public int rid; // the kind of reward
    public int rcount; // its amount or, for gold, its units
    public double rvalue; // for gold, its mantissa
    public int delta; // progress gained by the last action
}
