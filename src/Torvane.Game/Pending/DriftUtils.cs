/*
 * Gives 3 as the scene id to each caller.
 */
namespace Drift;

public static partial class DriftUtils
{
    public static int GetSceneId() => 3;
}
