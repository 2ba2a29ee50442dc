namespace Torvane;

/// <summary>The player's daily quests and achievements.</summary>
public sealed class QuestData
{
    public DailyQuestData daily_quest = new();
    public AchievesData achieves = new();
}
