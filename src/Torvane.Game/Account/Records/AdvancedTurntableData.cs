namespace Torvane;

/// <summary>The result of a spin of the advanced prize wheel. Balances are those after the spin.</summary>
public sealed class AdvancedTurntableData
{
    public int tgt; // the segment that the wheel stops on
    public double g;
    public int gu;
    public int eb;
    public int ee;
    public int d;
    public int dneeds; // diamonds that the spin cost
    public int ex_p;
    public int ex_s;
    public string ex_b = "";
    public string turntable = "";
    public List<int> dfrags = []; // card parts won
}
