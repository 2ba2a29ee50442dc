namespace Torvane;

/// <summary>What a box or an achievement pays.</summary>
public enum QuestReward { Gold = 1, Energy, Diamonds }

/// <summary>One of the three boxes that a day's quest points open.</summary>
public sealed class TaskBox
{
    /// <summary>The one value of <see cref="rewardState"/> in which a box can be claimed.</summary>
    public const int Ready = 1;

    public QuestReward rewardType = QuestReward.Gold;
    public BigNumber rewardValue = new();
    public int rewardState;
}
