namespace Torvane;

/// <summary>The result of a spin of the advanced prize wheel.</summary>
public sealed class AdvancedTurntableData : TurntableData
{
    public int ex_p;
    public int ex_s;
    public string ex_b = "";
    public string turntable = "";
    public List<int> dfrags = []; // card parts won
}
