namespace Torvane;

/// <summary>The result of a spin of the prize wheel. Balances are those after the spin.</summary>
public class TurntableData
{
    public int tgt; // the segment that the wheel stops on
    public double g;
    public int gu;
    public int eb;
    public int ee;
    public int d;
    public int dneeds; // diamonds that the spin cost
}
