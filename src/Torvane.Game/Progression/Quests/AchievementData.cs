namespace Torvane;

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
