/*
 * A behaviour that accepts number updates without changing what is shown.
 */
namespace Torvane;

public sealed partial class BigNumberUpdate : Behaviour
{
    public void UpdateNumber(BigNumber number, bool isShort, float pulseScale, float normalScale)
    {
    }
}
