namespace Torvane;

/// <summary>The player's achievements: for each key its row, progress, target, reward and whether it is claimed.</summary>
public sealed class AchievesData
{
    public Dictionary<string, List<int>> items = [];
}
