namespace Torvane;

/// <summary>The energy balance in the reply to an energy report.</summary>
public sealed class EnergyData
{
    public int eb; // base energy
    public int ee; // extra energy
}
