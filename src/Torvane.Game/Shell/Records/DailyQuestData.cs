namespace Torvane;

/// <summary>The state of the player's daily quests.</summary>
public sealed class DailyQuestData
{
    public int cur_date;
    public int cur_points;
    public int refresh_time;
    public List<int> boxes = [];
    public List<string> bonus = [];
    public Dictionary<string, List<int>> items = [];
}
