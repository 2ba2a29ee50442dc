/*
 * Carries two integers together, both 0 until they are set.
 */
namespace Torvane;

public sealed partial class EnergyData
{
    public int eb, ee;
}
