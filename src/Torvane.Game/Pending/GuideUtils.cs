/*
 * Answers each guide check with false, and leaves all state alone when told of a step.
 */
namespace Torvane;

public static partial class GuideUtils
{
    public static bool CheckEntityGuide(string action) => false;
    public static void CheckGuideStepToNext(string des, object? sender) { }
    public static void CheckNewGuideTeam(int team, object? sender) { }
    public static bool CheckGuideStep(int team, int step) => false;
}
