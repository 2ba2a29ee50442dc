namespace Torvane;

public static partial class GuideUtils
{
    public static bool CheckGuideStep(int team, int step) => false;
}
