/*
 * A behaviour whose UpdateUi can be called without any effect.
 */
namespace Torvane;

public sealed partial class ActNode1 : Behaviour
{
    public void UpdateUi() { }
}
