namespace Torvane;

/// <summary>A daily quest as the quest form shows it.</summary>
public class TaskData : IComparable<TaskData>
{
    /// <summary>The quest's id; for an achievement, its present row.</summary>
    public int index;

    public int currentValue;
    public int totalValue = 1;
    public int rewardValue = 1;
    public bool isClaim;
    public string description = "";

    public float progress => totalValue > 0 ? (float)currentValue / totalValue : 1;

    public bool IsReady => !isClaim && currentValue >= totalValue;

    /// <summary>Open quests come first, the furthest along at the top; claimed ones follow by id.</summary>
    public int CompareTo(TaskData? other)
    {
        if (other == null) return -1;
        if (isClaim != other.isClaim) return isClaim.CompareTo(other.isClaim);
        return isClaim ? index.CompareTo(other.index) : other.progress.CompareTo(progress);
    }
}

/// <summary>The present stage of an achievement.</summary>
public sealed class AchievementData : TaskData
{
    public QuestReward rewardType = QuestReward.Gold;

    /// <summary>What the backend knows the achievement by, through all its stages.</summary>
    public int key;

    /// <summary>Whether two entries show the same stage in the same state, however far each has got.</summary>
    public static bool Equal(AchievementData a, AchievementData b) =>
        (a.index, a.isClaim, a.rewardType, a.description) == (b.index, b.isClaim, b.rewardType, b.description);
}

/// <summary>The order of the daily quests.</summary>
public sealed class TaskCompare : IComparer<TaskData>
{
    public int Compare(TaskData? x, TaskData? y) => x?.CompareTo(y) ?? (y == null ? 0 : 1);
}
