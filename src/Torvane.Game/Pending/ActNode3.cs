/*
 * A behaviour whose UpdateUi leaves the node as it is.
 */
namespace Torvane;

public sealed partial class ActNode3 : Behaviour
{
    public void UpdateUi() { }
}
