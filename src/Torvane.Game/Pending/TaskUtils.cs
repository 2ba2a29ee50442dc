/*
 * Accepts calls to parse tasks and achievements and to refresh their counts, without effect.
 */
namespace Torvane;

public static partial class TaskUtils
{
    public static void ParseAchievenmentData() { }

    public static void ParseTaskData() { }

    public static void RefreshAchievementRedPointCount() { }

    public static void RefreshTaskRedPointCount() { }
}
