using System.Diagnostics.CodeAnalysis;

namespace Torvane;

/// <summary>A daily quest as the quest form shows it.</summary>
[SuppressMessage("Design", "CA1036", Justification = "Two quests that sort alike are still two quests: no == or Equals by the order.")]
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

/// <summary>The order of the daily quests.</summary>
public sealed class TaskCompare : IComparer<TaskData>
{
    public int Compare(TaskData? x, TaskData? y) => x?.CompareTo(y) ?? (y == null ? 0 : 1);
}
